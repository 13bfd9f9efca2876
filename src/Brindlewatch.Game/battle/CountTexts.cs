using System.Globalization;

namespace Brindlewatch.Game;

/// <summary>
/// The texts of a count a battle shows as it falls (rounds left, a reserve), each with the same prefix:
/// made at the start of a battle for every count up to the largest it begins with, so no shot makes a
/// string. A count outside the table is written when asked.
/// </summary>
public sealed class CountTexts(string prefix = "")
{
    private string[] _texts = [];

    /// <summary>Makes the texts from 0 to <paramref name="largest"/> that are not made yet.</summary>
    public void Prepare(int largest)
    {
        if (largest < _texts.Length) return;
        var texts = new string[largest + 1];
        _texts.CopyTo(texts, 0);
        for (int n = _texts.Length; n <= largest; n++) texts[n] = Write(n);
        _texts = texts;
    }

    public string Of(int count) => (uint)count < (uint)_texts.Length ? _texts[count] : Write(count);

    private string Write(int count) => prefix + count.ToString(CultureInfo.InvariantCulture);
}
