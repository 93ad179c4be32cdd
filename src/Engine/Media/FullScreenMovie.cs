namespace Scopeline.Engine;

/// <summary>
/// The platform's full-screen movie call. Desktop builds cannot decode movie files, so a movie is a clip the content
/// draws itself under this object (it reads <see cref="Seconds"/>), registered under the file name it stands for.
/// It plays on real time over everything and a click, key or touch cuts it short.
/// </summary>
public sealed class FullScreenMovie : Behaviour
{
    /// <summary>The movie file this clip stands for, e.g. "HXL.mp4".</summary>
    public string fileName = "";
    public float lengthSeconds = 4f;
    public bool skippable = true;

    /// <summary>Seconds played so far, on real time.</summary>
    public float Seconds { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Starts the clip standing for <paramref name="file"/>; an unknown file is logged and nothing plays.</summary>
    public bool Play(string file)
    {
        if (!string.Equals(file, fileName, StringComparison.Ordinal))
        {
            Log.Write($"Movie '{file}' is not available; skipping it");
            return false;
        }
        Seconds = 0f;
        IsPlaying = true;
        SceneObject.SetActive(true);
        return true;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        SceneObject.SetActive(false);
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        Seconds += Time.UnscaledDeltaTime;
        // the press that started the app is long gone; a press after the first frame is the player's
        bool skipped = skippable && Seconds > Time.UnscaledDeltaTime && (Input.AnyKeyDown || Input.GetPointerDown(0));
        if (skipped || Seconds >= lengthSeconds) Stop();
    }
}
