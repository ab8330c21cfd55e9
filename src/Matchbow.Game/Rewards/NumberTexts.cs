using System.Globalization;

namespace Matchbow.Game.Rewards;

/// <summary>
/// The decimal texts of a range of whole numbers, made ahead, so a label counting through them
/// makes no string per step; a number outside the range gets a new text.
/// </summary>
public sealed class NumberTexts
{
    private string[] _texts = [];
    private int _first;

    /// <summary>Makes the texts of <paramref name="first"/> and the <paramref name="count"/> − 1 numbers after it (fewer at the top of the range).</summary>
    public void Prepare(int first, int count)
    {
        var available = (long)int.MaxValue - first + 1;
        count = (int)Math.Clamp(count, 0, available);
        _first = first;
        _texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            _texts[i] = (first + i).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The plain decimal digits of <paramref name="number"/>.</summary>
    public string Get(int number)
    {
        var index = (long)number - _first;
        return index >= 0 && index < _texts.Length ? _texts[index] : number.ToString(CultureInfo.InvariantCulture);
    }
}
