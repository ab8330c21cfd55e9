using Matchbow.Engine.Curves;

namespace Matchbow.Toolkit.Interpolation;

/// <summary>A value blended straight from <see cref="From"/> to <see cref="To"/>, the parameter limited to [0, 1].</summary>
public abstract class TwoPointLerp<T> : TimedLerp
{
    /// <summary>Value at blend parameter 0. Writing it during a run changes the next read.</summary>
    public T From;
    /// <summary>Value at blend parameter 1, reached when the run completes.</summary>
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

    /// <summary>Sets <see cref="From"/> and <see cref="To"/>, then starts the timer keeping its callback.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(T from, T to)
    {
        SetValues(from, to);
        Start();
    }

    /// <summary>Sets <see cref="From"/> and <see cref="To"/>, then starts the timer with <paramref name="onFinished"/> as its completion callback (null clears it).</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/>, or its range or duration is invalid.</exception>
    public void Start(T from, T to, Action? onFinished)
    {
        SetValues(from, to);
        Start(onFinished);
    }

    /// <summary>
    /// The blend at the curve's output for the timer's value, limited to [0, 1]. Reads the timer, so it
    /// may complete the run: the completion callback runs inside this call, before it returns
    /// <see cref="To"/>; after completion every call returns <see cref="To"/> and calls it again.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Timer"/> or no <see cref="TimedLerp.Curve"/>.</exception>
    public T GetValue()
    {
        var (from, to) = (From, To);
        return Blend(from, to, CurrentParameter());
    }

    /// <summary>The blend at <paramref name="time"/> limited to [0, 1], without the curve or the timer.</summary>
    public T GetValue(float time) => Blend(From, To, time);

    /// <summary>The blend at the curve's output for <paramref name="time"/>, limited to [0, 1]; does not read or change the timer.</summary>
    /// <exception cref="InvalidOperationException">There is no <see cref="TimedLerp.Curve"/>.</exception>
    public T GetValueUsingCurve(float time) => GetValue(RequireCurve().Evaluate(time));

    /// <summary>The limited straight blend, through the type's adapter.</summary>
    private protected abstract T Blend(T from, T to, float t);

    private void SetValues(T from, T to)
    {
        From = from;
        To = to;
    }
}
