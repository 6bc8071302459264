/*
 * Feeds thousands of damaged JSON texts to the two readers and accepts only a successful read or
 * the reader's own exception type. DamagedTexts starts from the valid text of a default record and
 * changes it in one to three places. A fixed seed makes each run produce the same texts, so a
 * failure can be repeated, and the message carries the text that caused it.
 */
using System.Text;
using System.Text.Json;

namespace RigCity.Engine.Tests.Json;

/// <summary>Texts damaged at random (seeded): each reader either reads them or fails with its documented error.</summary>
public class DamagedJsonTests
{
    private const int Texts = 3000;
    /// <summary>
    /// Pieces of syntax, halves of surrogate pairs as escapes, and numbers that are out of range or
    /// not finite. A change to this array also changes which texts a given seed produces.
    /// </summary>
    private static readonly string[] Damage = ["\\ud800", "\\udfaa", "\\u", "\"", "{", "}", "[", "]", ",", ":", "-", ".", "e", "e-46", "1e39", "null", "NaN", "0", "9", " "];

    [Fact]
    public void The_engine_kind_fails_only_with_its_own_error()
    {
        foreach (var text in DamagedTexts(EngineJson.ToJson(new Everything()), seed: 20))
        {
            // Record.Exception gives null when nothing is thrown, which counts as a pass: some
            // damage still leaves a readable text.
            var failure = Record.Exception(() => EngineJson.FromJson<Everything>(text));
            Assert.True(failure is null or EngineJsonException, $"{failure?.GetType().Name} for {text}");
        }
    }

    [Fact]
    public void The_general_kind_fails_only_with_its_own_error()
    {
        foreach (var text in DamagedTexts(GeneralJson.Serialize(new SaveRecord()), seed: 21))
        {
            var failure = Record.Exception(() => GeneralJson.Deserialize<SaveRecord>(text));
            Assert.True(failure is null or JsonException, $"{failure?.GetType().Name} for {text}");
        }
    }

    private static IEnumerable<string> DamagedTexts(string valid, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < Texts; i++)
        {
            var text = new StringBuilder(valid);
            // The upper bound of Next is exclusive, so there are one, two or three changes, and
            // they add up in the same text.
            for (var cuts = random.Next(1, 4); cuts > 0; cuts--)
            {
                var at = random.Next(text.Length);
                var piece = Damage[random.Next(Damage.Length)];
                switch (random.Next(3))
                {
                    case 0:
                        text.Insert(at, piece);
                        break;
                    case 1:
                        // Replaces one to three characters. The minimum keeps the cut inside the
                        // text: at position 5 of 7 characters, a cut of 3 becomes 2. Inserting at
                        // the new end is still valid.
                        text.Remove(at, Math.Min(random.Next(1, 4), text.Length - at)).Insert(at, piece);
                        break;
                    default:
                        text.Remove(at, 1);
                        break;
                }
            }

            yield return text.ToString();
        }
    }
}
