using System.Globalization;

namespace FoodStall.Progress;

/// <summary>
/// The scrambled-number codec of the wallet, the equipment levels and the restaurant progress.
/// A stored text is filler, "-", code, "-", filler, "-", filler, each block n characters long;
/// only the code block carries the number, so the same number reads differently on every write.
/// The alphabets and the two numbers below are fixed for good: every saved text depends on them.
/// </summary>
public class EncryptionHandler64 : Component
{
    /// <summary>Returned for a code block of 20 or more characters, whatever they spell.</summary>
    public const long Overlong = 999_999_999_999_999_999;

    private const int CodeBlockCap = 20;

    // Filler and code characters overlap on purpose, so the code block does not stand out.
    private const string FillerCharacters = "R3kTwZ8aJqMfXn5mUcGy0hLpEb";
    private const string CodeCharacters = "Jq8wT3mZRf";

    /// <summary>Filler alphabet; refilled at the start of every Encrypt's filler step.</summary>
    public static readonly string[] alphabets = new string[26];

    /// <summary>Entry d is the one-character code of decimal digit d.</summary>
    public static readonly string[] encryptedStringCorrespondingToInt = SplitIntoOneCharacterStrings(CodeCharacters);

    // addInt >= 2^31 * multiplyInt keeps every int, negative ones too, on a non-negative transformed value,
    // and addInt + int.MaxValue * multiplyInt stays well inside 19 digits.
    public static readonly long addInt = 88_215_981_512_014_463;
    public static readonly long multiplyInt = 40_961_327;

    /// <summary>Code character to digit; the inverse of <see cref="encryptedStringCorrespondingToInt"/>.</summary>
    public static readonly Dictionary<string, long> myDic = BuildInverse();

    private static readonly string[] FillerStrings = SplitIntoOneCharacterStrings(FillerCharacters);
    private static readonly FallbackRandomSource Fallback = new();

    /// <summary>The filler draws' source; the world sets its seeded source here. Null means a built-in fallback.</summary>
    public static IRandomSource? RandomSource { get; set; }

    /// <summary>Back to the program-start state: no world source, fallback reseeded.</summary>
    public static void ResetStatics()
    {
        RandomSource = null;
        Fallback.Reseed();
        Array.Clear(alphabets);
    }

    public static string Encrypt(string input)
    {
        if (!long.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            value = 0;
        }

        var transformed = unchecked(addInt + (value * multiplyInt));

        // Only a negative wallet far below any int, or a wrapped product, gets here; the minus sign would
        // become digit 0 and read back as an unrelated positive number, so it is stored as 0 instead.
        if (transformed < 0)
        {
            transformed = addInt;
        }

        Span<char> digits = stackalloc char[CodeBlockCap];
        transformed.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);

        Span<char> text = stackalloc char[(4 * CodeBlockCap) + 3];
        var code = text.Slice(n + 1, n);
        for (var i = 0; i < n; i++)
        {
            code[i] = encryptedStringCorrespondingToInt[digits[i] - '0'][0];
        }

        FillerStrings.CopyTo(alphabets, 0);
        var random = RandomSource ?? Fallback;
        FillFiller(text[..n], random);
        FillFiller(text.Slice((2 * n) + 2, n), random);
        FillFiller(text.Slice((3 * n) + 3, n), random);

        text[n] = '-';
        text[(2 * n) + 1] = '-';
        text[(3 * n) + 2] = '-';
        return new string(text[..((4 * n) + 3)]);
    }

    public static long Decrypt(string input)
    {
        // A text with no "-" has no code block; like every other malformed text it reads as 0.
        var first = input.IndexOf('-');
        if (first < 0)
        {
            return 0;
        }

        var rest = input.AsSpan(first + 1);
        var second = rest.IndexOf('-');
        var code = second < 0 ? rest : rest[..second];
        if (code.IsEmpty)
        {
            return 0;
        }

        var lookup = myDic.GetAlternateLookup<ReadOnlySpan<char>>();
        Span<char> digits = stackalloc char[CodeBlockCap - 1];
        for (var i = 0; i < code.Length; i++)
        {
            if (!lookup.TryGetValue(code.Slice(i, 1), out var digit))
            {
                return 0;
            }

            if (i < digits.Length)
            {
                digits[i] = (char)('0' + digit);
            }
        }

        if (code.Length >= CodeBlockCap)
        {
            return Overlong;
        }

        if (!long.TryParse(digits[..code.Length], NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
        {
            parsed = 0;
        }

        var result = (parsed - addInt) / multiplyInt;
        return result < 0 ? 0 : result;
    }

    private static void FillFiller(Span<char> block, IRandomSource random)
    {
        for (var i = 0; i < block.Length; i++)
        {
            block[i] = alphabets[random.Range(0, 26)][0];
        }
    }

    private static string[] SplitIntoOneCharacterStrings(string characters)
    {
        var strings = new string[characters.Length];
        for (var i = 0; i < characters.Length; i++)
        {
            strings[i] = characters[i].ToString();
        }

        return strings;
    }

    private static Dictionary<string, long> BuildInverse()
    {
        var inverse = new Dictionary<string, long>(10);
        for (var d = 0; d < 10; d++)
        {
            inverse.Add(encryptedStringCorrespondingToInt[d], d);
        }

        return inverse;
    }
}
