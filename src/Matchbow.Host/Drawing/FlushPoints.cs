namespace Matchbow.Host.Drawing;

/// <summary>
/// When a camera's parts are handed to the renderer in pieces. The software renderer starts on a
/// frame's pixels only when the draws are flushed, which otherwise happens at the end of the frame,
/// so its threads wait while the parts are sent and the frame then waits for them. Flushing every
/// <see cref="TrianglesPerFlush"/> triangles lets them fill the pixels of one piece while the next
/// is sent; far more often, each piece's fixed cost and the wait between pieces eat the overlap.
/// </summary>
internal sealed class FlushPoints
{
    /// <summary>Triangles sent between two flushes (about a fifth of a full view's budget).</summary>
    public const int TrianglesPerFlush = 4_000;

    private int _since;

    /// <summary>Starts counting afresh, as right after a flush.</summary>
    public void Start() => _since = 0;

    /// <summary>Counts a draw of <paramref name="triangles"/>; true when a flush is due after it, and the count starts again.</summary>
    public bool Sent(int triangles)
    {
        _since += triangles;
        if (_since < TrianglesPerFlush)
        {
            return false;
        }

        _since = 0;
        return true;
    }
}
