using Scopeline.Engine;

namespace Scopeline.Game;

/// <summary>
/// A bullet hole's mark. The pooled copy is <see cref="parentObj"/>, which is stuck under whatever was hit so the hole
/// rides on a moving vehicle; the mark itself sits below it, stays for <see cref="visibleSeconds"/> of game time, fades
/// out over <see cref="fadeSeconds"/> and then hands its parent back to the pool. Fading only changes its own
/// material's alpha, so a frame costs no allocation.
/// </summary>
public class DecalFader : Behaviour
{
    /// <summary>The pooled object that carries this mark; hidden and returned together with it.</summary>
    public SceneObject? parentObj;
    public Transform? parentObjTransform;
    public MeshRenderer? decalRenderer;
    public float visibleSeconds = 20f;
    public float fadeSeconds = 4f;

    private ObjectPool? owner;
    private int poolIndex;
    private float age;
    private float baseAlpha = 1f;
    private bool stuck;

    /// <summary>Seconds since the mark was last placed.</summary>
    public float Age => age;

    /// <summary>The mark's opacity now: full while it is fresh, falling to 0 over the fade.</summary>
    public float Alpha => Alive.Is(decalRenderer) && decalRenderer.Material is { } m ? m.Color.A : 0f;

    protected override void Awake()
    {
        decalRenderer ??= GetComponent<MeshRenderer>();
        if (parentObjTransform is null && Transform.Parent is { } p) parentObjTransform = p;
        parentObj ??= parentObjTransform?.SceneObject;
        if (decalRenderer?.Material is { } m) baseAlpha = m.Color.A;
    }

    /// <summary>Starts the mark afresh at full opacity; it goes back to pool <paramref name="index"/> of <paramref name="pool"/> when it has faded.</summary>
    public void Stick(ObjectPool? pool, int index)
    {
        owner = pool;
        poolIndex = index;
        age = 0f;
        stuck = true;
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        SetAlpha(baseAlpha);
    }

    /// <summary>Takes the mark off what it was stuck to, under the pool's <paramref name="poolTransform"/>, and hides it and its parent.</summary>
    public void ReturnTo(Transform? poolTransform)
    {
        stuck = false;
        var home = poolTransform ?? (Alive.Is(owner) ? owner.Transform : null);
        if (parentObjTransform is not null && home is not null) parentObjTransform.SetParent(home, true);
        if (Alive.Is(parentObj)) parentObj.SetActive(false);
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!stuck) return;
        age += Time.DeltaTime;
        float faded = age - visibleSeconds;
        if (faded <= 0f) return;
        if (faded >= fadeSeconds)
        {
            stuck = false;
            SetAlpha(0f);
            if (Alive.Is(owner)) owner.Return(poolIndex, parentObj);
            else if (Alive.Is(parentObj)) parentObj.SetActive(false);
            return;
        }
        SetAlpha(baseAlpha * (1f - faded / MathF.Max(fadeSeconds, 1e-3f)));
    }

    private void SetAlpha(float a)
    {
        if (Alive.Is(decalRenderer) && decalRenderer.Material is { } m) m.Color = m.Color with { A = a };
    }
}
