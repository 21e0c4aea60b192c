namespace Tombrex.Server.CloudData;

/// <summary>
/// The digests (<see cref="NodeDigest"/>) of the nodes as earlier builds seeded them, before a
/// database kept the digest of its own seed. A node of such a database that still holds one of them
/// was never written since, and takes the current seed. Add a line when a shipped seed changes only
/// if databases seeded by it cannot have kept their digest (they all can from now on).
/// </summary>
internal static class EarlierSeeds
{
    private static readonly Dictionary<string, string[]> Digests = new(StringComparer.Ordinal)
    {
        ["mapConfigs"] =
        [
            "0b36ba042c62b91c2bf364cf14ef69387a4ed5b66438b4c0cccba21f9cdd8fe0", // the first release's
            "cdd20ddbea16e142a404e6ec4dc7884dc9d3caa0d707bda6deda74d501f5fa0f", // the content's first balance
        ],
        ["shopPackages"] =
        [
            "e006171b283615f886f49502ee134db882aa5f4d7556a28af71797680de2a55a", // the first release's
        ],
    };

    public static bool Holds(string node, string digest) =>
        Digests.TryGetValue(node, out var known) && Array.IndexOf(known, digest) >= 0;
}
