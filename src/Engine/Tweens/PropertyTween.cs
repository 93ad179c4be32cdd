namespace Scopeline.Engine;

/// <summary>A tween between two values of one property, read and written through delegates made when the tween is.</summary>
public sealed class PropertyTween<T> : Tween
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T from = default!;
    private bool fromSet;

    internal PropertyTween(object? target, Func<T>? getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp, Ease ease)
        : base(duration, target, ease)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = to;
        fromSet = getter is null;
    }

    /// <summary>The value at progress 0: given by <see cref="From"/>, else read when the tween begins.</summary>
    public T StartValue => from;

    public T EndValue { get; }

    /// <summary>Starts from this value instead of the property's value when the tween begins.</summary>
    public PropertyTween<T> From(T value)
    {
        from = value;
        fromSet = true;
        return this;
    }

    protected override void Begin()
    {
        if (!fromSet) from = getter!();
    }

    protected override void Apply(float progress) => setter(lerp(from, EndValue, progress));
}
