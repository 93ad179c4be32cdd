using Scopeline.Engine;

/// <summary>Sends a handful of coin icons flying to the coin counter when a reward is paid.</summary>
public sealed class CurrencyTweener : Behaviour
{
    public RectTransform? targetTransform;
    public Prefab? currencyPrefab;
    public int currencyAmount;
    public List<RectTransform> currencyPool = new();

    protected override void OnEnable() => currencyPool = new List<RectTransform>();

    /// <summary>Bound to a reward action.</summary>
    public void AddCurrency()
    {
        if (currencyPrefab is not null)
        {
            for (int i = 0; i < currencyAmount; i++)
            {
                var icon = currencyPrefab.Spawn(Transform);
                if (icon.Transform is RectTransform rect) currencyPool.Add(rect);
            }
        }
        StartRoutine(FlyAway());
    }

    private IEnumerator<Wait> FlyAway()
    {
        yield return Wait.RealSeconds(1f);
        if (!Alive.Is(targetTransform)) yield break;
        var flying = currencyPool.ToArray();
        currencyPool.Clear();
        foreach (var icon in flying)
        {
            if (!Alive.Is(icon)) continue;
            // the counter's drawn centre, so icons under any parent land on it
            var from = icon.ScreenPosition;
            var to = targetTransform.GetScreenRect().Center;
            // a landed coin goes, so rewards do not pile icons up over a long session
            Tween.Float(0f, 1f, Rand.Range(0.25f, 0.5f), t => icon.ScreenPosition = System.Numerics.Vector2.Lerp(from, to, t))
                .SetTarget(icon).SetRealTime().OnComplete(() => Destroy(icon.SceneObject));
            yield return Wait.NextFrame;
        }
    }
}
