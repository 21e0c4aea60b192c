using Tombrex.Platform.Physics;

namespace Tombrex.Game.Content;

/// <summary>
/// The friction materials of the content, by name (content/physics_materials.json). Car tuning
/// files name their wheel materials; maps name their ground material.
/// </summary>
public sealed class TOMBREX_PhysicsMaterials
{
    private readonly Dictionary<string, PhysicsMaterial2D> mByName;

    private TOMBREX_PhysicsMaterials(Dictionary<string, PhysicsMaterial2D> byName) => mByName = byName;

    public IReadOnlyCollection<PhysicsMaterial2D> All => mByName.Values;

    public static TOMBREX_PhysicsMaterials Load()
    {
        var file = TOMBREX_ContentNode.Load(TOMBREX_ContentPaths.PhysicsMaterialsFile);
        var byName = new Dictionary<string, PhysicsMaterial2D>(StringComparer.Ordinal);
        foreach (var entry in file.Objects("materials"))
        {
            var name = entry.String("name");
            var friction = entry.Float("friction");
            var bounciness = entry.Float("bounciness");
            if (friction < 0f || bounciness < 0f || bounciness > 1f)
            {
                throw entry.Fail("friction", "and bounciness must be at least 0 (bounciness at most 1)");
            }
            if (!byName.TryAdd(name, new PhysicsMaterial2D(name, friction, bounciness)))
            {
                throw entry.Fail("name", $"'{name}' is defined twice");
            }
        }
        return new TOMBREX_PhysicsMaterials(byName);
    }

    /// <summary>The material of this name, or null.</summary>
    public PhysicsMaterial2D? Find(string name) => mByName.GetValueOrDefault(name);

    /// <summary>The material named in a field of another content file; fails naming that file and field.</summary>
    public PhysicsMaterial2D Resolve(TOMBREX_ContentNode node, string field, string name) =>
        mByName.TryGetValue(name, out var material)
            ? material
            : throw node.Fail(field, $"names '{name}', which {TOMBREX_ContentPaths.PhysicsMaterialsFile} does not define");
}
