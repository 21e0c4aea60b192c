using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.Core;
using Tombrex.Game.Gameplay;
using Tombrex.Platform.Audio;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Screens;

/// <summary>
/// The car templates: car i is the car of map i. <see cref="PlayerCar"/> builds the run's car (tag
/// "Player", <see cref="TOMBREX_Car"/>, a head trigger and a coin collector);
/// <see cref="OpponentCar"/> builds a parked opponent (<see cref="TOMBREX_CarAI"/>) with its motor set.
/// Each instantiation builds a fresh object graph from the car's content file.
/// </summary>
public static class TOMBREX_CarTemplates
{
    public const string HEAD_OBJECT = "Head";
    public const string BACK_WHEEL_OBJECT = "BackWheel";
    public const string FRONT_WHEEL_OBJECT = "FrontWheel";
    public const string COIN_COLLECTOR_OBJECT = "CoinCollector";

    private const int PlayerSortingBase = 40;
    private const int OpponentSortingBase = 20;
    // Under the pickups and awards, which must stand out of the engine's drone, and over the music.
    private const float EngineVolume = 0.35f;
    private const float CollectorHeight = 1.4f;
    private const float CollectorClearance = 0.05f;

    /// <summary>
    /// Angular damping of the wheels, their rolling resistance: with no pedal the motor lets the wheels
    /// roll freely, and this is what slows a coasting car on the flat (from 10 m/s to about 6 in three
    /// seconds), so that letting go of the gas is felt at once.
    /// </summary>
    private const float WheelRollingResistance = 1.5f;

    public static Template PlayerCar(int carIndex) => new($"Car_{carIndex}", () => BuildPlayer(TOMBREX_ContentLibrary.Car(carIndex)));

    public static Template OpponentCar(TOMBREX_OpponentPlacement opponent) =>
        new($"Opponent_Car_{opponent.carIndex}", () => BuildOpponent(TOMBREX_ContentLibrary.Car(opponent.carIndex), opponent));

    private static GameObject BuildPlayer(TOMBREX_CarContent car)
    {
        var parts = BuildBody(car, $"Car_{car.index}", LayerMask.NameToLayer(TOMBREX_RunLayers.LAYER_CAR), PlayerSortingBase);
        var root = parts.Root;
        root.tag = TOMBREX_ConstValues.TAG_PLAYER;
        AddCoinCollector(root, car.body);
        // Only the player's driver can lose the run by touching the ground; the head has a layer of its
        // own, so that it meets the solid ground under the terrain line that the car's body never meets.
        if (root.transform.Find(HEAD_OBJECT)?.gameObject is { } head)
        {
            head.layer = TOMBREX_RunLayers.HeadLayer();
            head.AddComponent<TOMBREX_DeadTrigger>();
        }
        var effects = AddEffects(car, root);
        root.AddComponent<AudioSource>(source =>
        {
            source.clip = ClipSynth.EngineLoop;
            source.loop = true;
            source.playOnAwake = true;
            source.volume = EngineVolume;
            source.pitch = 0f;
        });
        var specifications = car.specifications;
        root.AddComponent<TOMBREX_Car>(c =>
        {
            c.centerOfMass = parts.CenterOfMass;
            c.motorWheel = parts.DriveJoint;
            c.carSpecifications = specifications;
            c.tfmBackWheel = parts.BackWheel.transform;
            c.tfmFowardWheel = parts.FrontWheel.transform;
            c.groundLayerMask = LayerMask.GetMask(TOMBREX_RunLayers.LAYER_GROUND);
            c.groundDistance = car.body.groundDistance;
            // The first level's values, so the car drives the same whether or not a save store is there.
            c.maxSpeed = specifications.GetCurrentUpgradeSpeed(0);
            c.motorPower = specifications.GetCurrentUpgradePower(0);
            c.RotateForce = specifications.GetCurrentUpgradeRotation(0);
            c.useSmoke = car.body.useSmoke;
            c.smoke = effects.Smoke;
            c.wheelParticle = effects.WheelDust;
            c.emForEffectBrakingCar_Back = effects.BrakeDustBack;
            c.emForEffectBrakingCar_Foward = effects.BrakeDustFront;
            c.psForEffectforceWhenUsingGearItem = effects.Boost;
        });
        return root;
    }

    private static GameObject BuildOpponent(TOMBREX_CarContent car, TOMBREX_OpponentPlacement opponent)
    {
        // No coin collector: an opponent that cleared the pickups ahead would starve a player who
        // falls behind it of the fuel cans the track is spaced for, and a rival is a ghost anyway.
        var parts = BuildBody(car, $"Opponent_Car_{car.index}", TOMBREX_RunLayers.OpponentLayer(), OpponentSortingBase);
        parts.DriveJoint.motor = new JointMotor2D { motorSpeed = opponent.motorSpeed, maxMotorTorque = opponent.maxMotorTorque };
        // The same low centre of mass the player's car gives itself at its start: with the one its
        // shapes give, the motor's first pull lifts the nose and the car goes over on its back.
        parts.Root.GetComponent<Rigidbody2D>()!.centerOfMass = car.body.centerOfMass;
        parts.Root.AddComponent<TOMBREX_CarAI>();
        return parts.Root;
    }

    // The collector sits above the wheels: a trigger that overlaps them would report a contact every step.
    private static void AddCoinCollector(GameObject root, TOMBREX_CarBody body)
    {
        var wheelTop = MathF.Max(body.backWheelAnchor.Y, body.frontWheelAnchor.Y) + body.wheelRadius + CollectorClearance;
        var collector = new GameObject(COIN_COLLECTOR_OBJECT, root.transform) { layer = TOMBREX_RunLayers.CollectorLayer(), tag = TOMBREX_ConstValues.TAG_COIN_TRIIGGER };
        collector.AddComponent<BoxCollider2D>(c =>
        {
            c.isTrigger = true;
            c.size = new Vector2(body.frontWheelAnchor.X - body.backWheelAnchor.X + (2f * body.wheelRadius), CollectorHeight);
            c.offset = new Vector2(0f, wheelTop + (CollectorHeight * 0.5f));
        });
    }

    private static CarParts BuildBody(TOMBREX_CarContent car, string name, int carLayer, int sortingBase)
    {
        var body = car.body;
        var look = car.look;
        var root = new GameObject(name) { layer = carLayer };
        root.AddComponent<Rigidbody2D>(rb =>
        {
            rb.mass = body.chassisMass;
            rb.angularDamping = body.angularDamping;
        });
        root.AddComponent<PolygonCollider2D>(c =>
        {
            c.points = [.. body.chassisCollider];
            c.sharedMaterial = TOMBREX_ContentLibrary.Materials.Find("Chassis_Metal");
        });
        var centerOfMass = new GameObject("CenterOfMass", root.transform);
        centerOfMass.transform.localPosition = body.centerOfMass;

        var art = new GameObject("Body", root.transform) { layer = carLayer };
        TOMBREX_CarArt.AddShapes(art, look, "chassis", sortingBase);
        var driver = new GameObject("Driver", root.transform) { layer = carLayer };
        TOMBREX_CarArt.AddShapes(driver, look, "driver", sortingBase);
        var head = new GameObject(HEAD_OBJECT, root.transform) { layer = carLayer };
        head.transform.localPosition = body.headPosition;
        head.AddComponent<CircleCollider2D>(c =>
        {
            c.radius = body.headRadius;
            c.isTrigger = true;
        });
        TOMBREX_CarArt.AddDriver(driver, head, look, body.headPosition, body.headRadius, sortingBase);

        var tyre = car.specifications.GetPhysicMaterialForWheels(0);
        var backWheel = BuildWheel(BACK_WHEEL_OBJECT, root, body.backWheelAnchor, body, look, tyre, sortingBase);
        var frontWheel = BuildWheel(FRONT_WHEEL_OBJECT, root, body.frontWheelAnchor, body, look, tyre, sortingBase);
        var suspension = new JointSuspension2D { frequency = body.suspensionFrequency, dampingRatio = body.suspensionDamping, angle = 90f };
        // The drive joint comes first, so that GetComponent<WheelJoint2D> finds it.
        var driveJoint = root.AddComponent<WheelJoint2D>(j =>
        {
            j.connectedBody = backWheel.GetComponent<Rigidbody2D>();
            j.anchor = body.backWheelAnchor;
            j.suspension = suspension;
            j.motor = new JointMotor2D { motorSpeed = 0f, maxMotorTorque = body.maxMotorTorque };
            j.useMotor = false;
        });
        root.AddComponent<WheelJoint2D>(j =>
        {
            j.connectedBody = frontWheel.GetComponent<Rigidbody2D>();
            j.anchor = body.frontWheelAnchor;
            j.suspension = suspension;
            j.useMotor = false;
        });
        return new CarParts(root, centerOfMass.transform, backWheel, frontWheel, driveJoint);
    }

    private static GameObject BuildWheel(string name, GameObject root, Vector2 anchor, TOMBREX_CarBody body, TOMBREX_CarLook look, PhysicsMaterial2D? tyre, int sortingBase)
    {
        var wheel = new GameObject(name, root.transform) { layer = root.layer };
        wheel.transform.localPosition = anchor;
        wheel.AddComponent<Rigidbody2D>(rb =>
        {
            rb.mass = body.wheelMass;
            rb.angularDamping = WheelRollingResistance;
            rb.sharedMaterial = tyre;
        });
        wheel.AddComponent<CircleCollider2D>(c => c.radius = body.wheelRadius);
        TOMBREX_CarArt.AddWheel(wheel, look, body.wheelRadius, sortingBase);
        return wheel;
    }

    private static CarEffects AddEffects(TOMBREX_CarContent car, GameObject root)
    {
        var body = car.body;
        var backContact = body.backWheelAnchor - new Vector2(0f, body.wheelRadius * 0.9f);
        var frontContact = body.frontWheelAnchor - new Vector2(0f, body.wheelRadius * 0.9f);
        // Local Euler y marks the facing: negated, the emitter throws its particles the other way.
        var wheelDust = Emitter(root, "WheelDust", backContact, new Vector3(0f, 90f, 155f), ParticlePresets.Dust);
        var brakeBack = Emitter(root, "BrakeDustBack", backContact, new Vector3(0f, 90f, 25f), ParticlePresets.Dust);
        var brakeFront = Emitter(root, "BrakeDustFront", frontContact, new Vector3(0f, 90f, 25f), ParticlePresets.Dust);
        var smoke = Emitter(root, "Smoke", body.exhaustPosition, new Vector3(0f, 90f, 180f), ParticlePresets.Smoke);
        var boost = Emitter(root, "BoostFlame", body.exhaustPosition, new Vector3(0f, 90f, 180f), e =>
        {
            e.maxParticles = 60;
            e.rate = 60f;
            e.lifetime = 0.35f;
            e.speed = 5f;
            e.spread = 12f;
            e.startSize = 0.22f;
            e.endSize = 0.05f;
            e.gravity = Vector2.Zero;
            e.startColor = new Color(255, 214, 90, 240);
            e.endColor = new Color(240, 80, 30, 0);
        });
        return new CarEffects(wheelDust, brakeBack, brakeFront, smoke, boost);
    }

    private static ParticleEmitter Emitter(GameObject root, string name, Vector2 position, Vector3 euler, Action<ParticleEmitter> preset)
    {
        var effect = new GameObject(name, root.transform);
        effect.transform.localPosition = position;
        effect.transform.localEulerAngles = euler;
        return effect.AddComponent<ParticleEmitter>(e =>
        {
            preset(e);
            e.emitting = false;
            e.sortingOrder = PlayerSortingBase - 1;
        });
    }

    private readonly record struct CarParts(GameObject Root, Transform CenterOfMass, GameObject BackWheel, GameObject FrontWheel, WheelJoint2D DriveJoint);

    private readonly record struct CarEffects(ParticleEmitter WheelDust, ParticleEmitter BrakeDustBack, ParticleEmitter BrakeDustFront, ParticleEmitter Smoke, ParticleEmitter Boost);
}
