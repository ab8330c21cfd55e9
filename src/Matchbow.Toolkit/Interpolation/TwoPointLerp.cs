using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A value blended straight from <see cref="From"/> to <see cref="To"/>, the parameter limited to [0, 1].</summary>
public abstract class TwoPointLerp<T> : TimedLerp
{
    public T From;
    public T To;

    private protected TwoPointLerp(T from, T to)
    {
        From = from;
        To = to;
    }

    private protected TwoPointLerp(LerpTimer timer, AnimationCurve curve, T from, T to)
        : base(timer, curve)
    {
        From = from;
        To = to;
    }

    public void Start(T from, T to)
    {
        SetValues(from, to);
        Start();
    }

    public void Start(T from, T to, Action? onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    /// <summary>The blend at the curve's output for the timer's value; may complete the run.</summary>
    public T GetValue()
    {
        var (from, to) = (From, To);
        return Blend(from, to, CurrentParameter());
    }

    /// <summary>The blend at <paramref name="time"/> limited to [0, 1], without the curve or the timer.</summary>
    public T GetValue(float time) => Blend(From, To, time);

    public T GetValueUsingCurve(float time) => GetValue(RequireCurve().Evaluate(time));

    /// <summary>The limited straight blend, through the type's adapter.</summary>
    private protected abstract T Blend(T from, T to, float t);

    private void SetValues(T from, T to)
    {
        From = from;
        To = to;
    }
}
