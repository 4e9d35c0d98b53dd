using System.Text;
using CsCheck;

namespace Platform.Testing.Fuzz;

/// <summary>Damaged copies of a small file: its text mutated, its bytes overwritten with any byte, or bytes at random.</summary>
internal static class ByteDamage
{
    public static Gen<byte[]> Of(string seed)
    {
        var utf8 = Encoding.UTF8.GetBytes(seed);
        var textDamage = TextMutations.Mutations.Select(m => Encoding.UTF8.GetBytes(TextMutations.Apply(seed, m)));
        var byteDamage = Gen.Select(Gen.Int[0, utf8.Length - 1], Gen.Byte).Array[1, 4].Select(flips =>
        {
            var copy = (byte[])utf8.Clone();
            foreach (var (at, value) in flips)
                copy[at] = value;
            return copy;
        });
        return Gen.Frequency((4, textDamage), (4, byteDamage), (1, Gen.Byte.Array[0, 64]));
    }
}
