namespace Matchbow.Engine.Audio.Music;

/// <summary>
/// A small stereo room (parallel damped combs into all-passes, a little longer on the right). It runs
/// over the loop twice and keeps the second pass, so the room's tail at the loop's end sounds into its start.
/// </summary>
internal static class LoopReverb
{
    private static readonly int[] Combs = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPasses = [556, 441];
    private const int Spread = 23;
    private const float Feedback = 0.8f;
    private const float Damping = 0.3f;

    public static void Apply(LoopCanvas canvas, float wet)
    {
        if (wet <= 0f)
        {
            return;
        }

        var left = Process(canvas.Left, 0);
        var right = Process(canvas.Right, Spread);
        for (var i = 0; i < canvas.Frames; i++)
        {
            // The two sides' rooms are crossed a little, so a voice panned to one side still fills the room.
            canvas.Left[i] += wet * (0.8f * left[i] + 0.2f * right[i]);
            canvas.Right[i] += wet * (0.8f * right[i] + 0.2f * left[i]);
        }
    }

    private static float[] Process(float[] input, int spread)
    {
        var frames = input.Length;
        var output = new float[frames];
        var combs = new float[Combs.Length][];
        var combAt = new int[Combs.Length];
        var combLow = new float[Combs.Length];
        for (var c = 0; c < Combs.Length; c++)
        {
            combs[c] = new float[Combs[c] + spread];
        }

        var passes = new float[AllPasses.Length][];
        var passAt = new int[AllPasses.Length];
        for (var a = 0; a < AllPasses.Length; a++)
        {
            passes[a] = new float[AllPasses[a] + spread];
        }

        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < frames; i++)
            {
                var x = input[i] * 0.05f;
                var sum = 0f;
                for (var c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    var delayed = line[combAt[c]];
                    combLow[c] = delayed * (1f - Damping) + combLow[c] * Damping;
                    line[combAt[c]] = x + combLow[c] * Feedback;
                    combAt[c] = (combAt[c] + 1) % line.Length;
                    sum += delayed;
                }

                for (var a = 0; a < passes.Length; a++)
                {
                    var line = passes[a];
                    var delayed = line[passAt[a]];
                    line[passAt[a]] = sum + delayed * 0.5f;
                    passAt[a] = (passAt[a] + 1) % line.Length;
                    sum = delayed - sum;
                }

                if (round == 1)
                {
                    output[i] = sum * 3f;
                }
            }
        }

        return output;
    }
}
