/*
 * Turns one car's JSON file into a TOMBREX_CarContent, or throws a TOMBREX_ContentException at the
 * first field that does not fit. Load opens the file as a content node and passes it on in three
 * portions: the tuning fields at the top level, the "body" object and the "look" object. The node
 * checks presence and type of each field, while the helpers here add the rules special to cars,
 * such as positive sizes, polygons of at least 3 points and fixed words for shapes. Nothing is
 * cached here; TOMBREX_ContentLibrary keeps the result.
 */
using Tombrex.Game.Core;

namespace Tombrex.Game.Content;

/// <summary>Reads a car's content file (content/cars/car_N.json) into its tuning, build and look.</summary>
public static class TOMBREX_CarContentLoader
{
    /// <summary>
    /// ReadShape branches on these same words, so a new kind needs both an entry here and a
    /// decision there about which fields it reads.
    /// </summary>
    private static readonly string[] sShapeKinds = ["box", "rounded", "circle", "polygon"];
    private static readonly string[] sShapeParts = ["chassis", "driver"];

    /// <summary>
    /// The arguments are evaluated from left to right, so in a file with several faults those in
    /// the tuning surface before those in the body, and the look comes last.
    /// </summary>
    public static TOMBREX_CarContent Load(int index, TOMBREX_PhysicsMaterials materials)
    {
        var file = TOMBREX_ContentNode.Load(TOMBREX_ContentPaths.CarFile(index));
        return new TOMBREX_CarContent(index, ReadSpecifications(file, materials), ReadBody(file.Object("body")), ReadLook(file.Object("look")));
    }

    private static TOMBREX_CarSpecifications ReadSpecifications(TOMBREX_ContentNode file, TOMBREX_PhysicsMaterials materials)
    {
        var specifications = new TOMBREX_CarSpecifications
        {
            carKind = file.Enum<TOMBREX_ConstValues.Car>("carKind"),
            listUpgradeSpeedIndex = file.IntList("listUpgradeSpeedIndex"),
            listUpgradePowerIndex = file.IntList("listUpgradePowerIndex"),
            listUpgradeRotationIndex = file.IntList("listUpgradeRotationIndex"),
            durationsForExistsGearEffect = file.FloatList("durationsForExistsGearEffect"),
            amountFuelFollowEachUpgradeLevel = file.IntList("amountFuelFollowEachUpgradeLevel"),
            accelerationGas = file.Float("accelerationGas"),
            accelerationBrake = file.Float("accelerationBrake"),
        };
        var names = file.StringList("listPhysicMaterialsForWheel");
        // Goes by index so that each name travels with its own path, such as
        // listPhysicMaterialsForWheel[1] for the second entry. The order of the file is kept.
        for (var i = 0; i < names.Count; i++)
        {
            specifications.listPhysicMaterialsForWheel.Add(materials.Resolve(file, $"listPhysicMaterialsForWheel[{i}]", names[i]));
        }
        return specifications;
    }

    private static TOMBREX_CarBody ReadBody(TOMBREX_ContentNode body)
    {
        var collider = body.Vectors("chassisCollider");
        // Fewer than 3 points enclose no area. Only the count is tested here, not the shape of the
        // outline.
        if (collider.Count < 3)
        {
            throw body.Fail("chassisCollider", "needs at least 3 points");
        }
        // The arguments are matched by position and many are floats, so swapping two of them still
        // compiles; keep them in step with the constructor. The two damping values are read with
        // Float and may be 0, unlike those read with Positive.
        return new TOMBREX_CarBody(
            collider,
            Positive(body, "chassisMass"),
            body.Vector("centerOfMass"),
            body.Float("angularDamping"),
            Positive(body, "wheelRadius"),
            Positive(body, "wheelMass"),
            body.Vector("backWheelAnchor"),
            body.Vector("frontWheelAnchor"),
            Positive(body, "suspensionFrequency"),
            body.Float("suspensionDamping"),
            Positive(body, "maxMotorTorque"),
            Positive(body, "groundDistance"),
            body.Vector("headPosition"),
            Positive(body, "headRadius"),
            body.Vector("exhaustPosition"),
            body.Bool("useSmoke"));
    }

    private static TOMBREX_CarLook ReadLook(TOMBREX_ContentNode look)
    {
        var shapes = new List<TOMBREX_CarShape>();
        // Shapes keep the order of the file, and an empty list is accepted.
        foreach (var shape in look.Objects("shapes"))
        {
            shapes.Add(ReadShape(shape));
        }
        return new TOMBREX_CarLook(
            look.String("displayName"),
            shapes,
            look.Colour("tyreColor"),
            look.Colour("rimColor"),
            look.Colour("hubColor"),
            look.Colour("skinColor"),
            look.Colour("helmetColor"),
            look.Colour("suitColor"));
    }

    /// <summary>
    /// The kind decides which geometry is read: a box has position and size, a rounded box adds a
    /// radius, a circle has position and radius, a polygon has only points. Fields that the kind
    /// does not use are ignored even when present, and get a default value in the result.
    /// </summary>
    private static TOMBREX_CarShape ReadShape(TOMBREX_ContentNode shape)
    {
        var part = OneOf(shape, "part", sShapeParts);
        var kind = OneOf(shape, "kind", sShapeKinds);
        // Read ahead of the constructor call so that the count can be tested first; other kinds
        // get an empty list.
        var points = kind == "polygon" ? shape.Vectors("points") : [];
        if (kind == "polygon" && points.Count < 3)
        {
            throw shape.Fail("points", "needs at least 3 points");
        }
        // The outline is the one optional field: when it is absent or null the shape gets
        // Color.Clear.
        return new TOMBREX_CarShape(
            part,
            kind,
            kind == "polygon" ? default : shape.Vector("position"),
            kind is "box" or "rounded" ? shape.Vector("size") : default,
            kind is "circle" or "rounded" ? shape.Float("radius") : 0f,
            points,
            shape.Colour("color"),
            shape.Has("outline") ? shape.Colour("outline") : Platform.Rendering.Color.Clear,
            shape.Int("order"));
    }

    /// <summary>
    /// The match is exact, including case, so "Box" is refused where "box" passes. The message
    /// lists the allowed words.
    /// </summary>
    private static string OneOf(TOMBREX_ContentNode node, string field, string[] allowed)
    {
        var value = node.String(field);
        return Array.IndexOf(allowed, value) >= 0 ? value : throw node.Fail(field, $"'{value}' is not one of {string.Join(", ", allowed)}");
    }

    /// <summary>
    /// Tested after the conversion to float, so a number too small for a float, such as 1e-60, has
    /// become 0 and is refused as well.
    /// </summary>
    private static float Positive(TOMBREX_ContentNode node, string field)
    {
        var value = node.Float(field);
        return value > 0f ? value : throw node.Fail(field, "must be above 0");
    }
}
