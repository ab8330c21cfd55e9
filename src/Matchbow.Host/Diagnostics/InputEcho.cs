using System.Globalization;

namespace Matchbow.Host.Diagnostics;

/// <summary>Writes the pointer as game code reads it to its output: presses, moves while held, releases (pixels, y up).</summary>
internal sealed class InputEcho : Behaviour
{
    /// <summary>Where the lines go (standard error, asked for with --log-input).</summary>
    public TextWriter Output { get; set; } = TextWriter.Null;

    private Vector3 _last = new(float.NaN);

    protected override void Update()
    {
        var p = GameInput.MousePosition;
        if (GameInput.GetMouseButtonDown(0))
        {
            Write("pressed", p);
        }
        else if (GameInput.GetMouseButton(0) && p != _last)
        {
            Write("held", p);
        }

        if (GameInput.GetMouseButtonUp(0))
        {
            Write("released", p);
        }
    }

    private void Write(string what, Vector3 p)
    {
        _last = p;
        Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pointer {what} {p.X:0.#} {p.Y:0.#} screen {GameInput.ScreenWidth} {GameInput.ScreenHeight}"));
    }
}
