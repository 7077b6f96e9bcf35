using System.Text;

namespace StackServe.Tests.Platform;

/// <summary>
/// Seeded damage to a valid file, the kinds a hand edit, a bad disk or a hostile peer produce:
/// cuts, flipped bytes, a key given twice, broken escapes, numbers beyond any type and deep nesting.
/// </summary>
internal static class Mutants
{
    static readonly string[] Insertions =
    [
        "\"\\ud800\"", "\"\\udfff\\ud800\"", "\"\\x41\"", "\"\\u12\"", "1e999", "-1e999", "1e39", "99999999999999999999",
        "-2147483649", "NaN", "true", "null", "{}", "[]", "\"", ",", ":", "\u0000", "\"coins\": 5, \"coins\": 6,",
    ];

    /// <summary><paramref name="count"/> mutants of <paramref name="valid"/>, the same ones for the same seed.</summary>
    public static IEnumerable<byte[]> Of(byte[] valid, int count, int seed)
    {
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var bytes = valid.ToList();
            switch (i % 7)
            {
                case 0: // cut short
                    bytes = bytes.Take(rng.Next(bytes.Count + 1)).ToList();
                    break;
                case 1: // flipped bytes
                    for (var n = rng.Next(1, 4); n > 0 && bytes.Count > 0; n--) bytes[rng.Next(bytes.Count)] ^= (byte)(1 << rng.Next(8));
                    break;
                case 2: // a random byte anywhere, invalid UTF-8 included
                    bytes.Insert(rng.Next(bytes.Count + 1), (byte)rng.Next(256));
                    break;
                case 3: // a span repeated (keys given twice, sections twice)
                {
                    var start = rng.Next(bytes.Count);
                    var length = rng.Next(1, Math.Min(80, bytes.Count - start) + 1);
                    bytes.InsertRange(start, bytes.GetRange(start, length));
                    break;
                }
                case 4: // a value replaced by something hostile
                {
                    var at = rng.Next(bytes.Count);
                    var cut = Math.Min(rng.Next(0, 12), bytes.Count - at);
                    bytes.RemoveRange(at, cut);
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Insertions[rng.Next(Insertions.Length)]));
                    break;
                }
                case 5: // deep nesting
                {
                    var depth = rng.Next(50, 5000);
                    var at = rng.Next(bytes.Count + 1);
                    bytes.InsertRange(at, Encoding.ASCII.GetBytes(new string('[', depth) + new string(']', rng.Next(2) * depth)));
                    break;
                }
                default: // a huge number in place of a digit
                {
                    var digit = bytes.FindIndex(rng.Next(bytes.Count), b => b is >= (byte)'0' and <= (byte)'9');
                    if (digit < 0) digit = 0;
                    bytes.InsertRange(digit, Encoding.ASCII.GetBytes(new string('9', rng.Next(10, 400))));
                    break;
                }
            }
            yield return bytes.ToArray();
        }
    }
}
