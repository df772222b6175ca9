/*
 * Spoils a copy of a byte array with one to three random edits, each at a random place and applied
 * to the result of the one before; the same bytes and an equally seeded Random give the same
 * damage.
 */
namespace AisleDash.Game.Tests.Reliability;

/// <summary>Seeded damage to a file's bytes: flips, overwrites, cuts, garbage and repeats, as disks and crashes leave them.</summary>
public static class PreferencesCorruption
{
    public static byte[] Damage(byte[] good, Random random)
    {
        var bytes = new List<byte>(good);
        // The upper bound is exclusive, so this draws 1, 2 or 3. The loop stops early once a cut
        // has left no bytes.
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            // Capped at what is left: in 10 bytes with at 8, the length is at most 2.
            int length = Math.Min(random.Next(1, 24), bytes.Count - at);
            switch (random.Next(7))
            {
                case 0:
                    // Flips exactly one bit, so the byte is sure to change; the overwrite below
                    // may draw the old value again.
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes.RemoveRange(at, length);
                    break;
                case 3:
                    bytes.InsertRange(at, Enumerable.Range(0, length).Select(_ => (byte)random.Next(256)));
                    break;
                case 4:
                    // Repeats a run in place: "abc" with at 1 and length 2 becomes "abcbc".
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                case 5:
                    for (int i = at; i < at + length; i++)
                        bytes[i] = 0;
                    break;
                default:
                    // A cut: anywhere, the empty file included.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }
        return bytes.ToArray();
    }
}
