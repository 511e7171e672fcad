/*
 * Turns shot data into the templates that soldiers' launchers are given, plus one for the
 * cannonball. Of picks a bolt or an arrow for a player's class, and Arrow and Bolt look the
 * template up in a shared cache, adding it on first use. A template takes a name and a builder
 * delegate; the builder makes a new object in the world it is given, then adds physics or
 * particles, the flight behaviour and the visible parts. Arrow and bolt damage comes from the
 * shot, the motion numbers from ProjectileFlight.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Siegeline.Battle;
using Siegeline.Content;
using Siegeline.Effects;
using Siegeline.Engine;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;
using Siegeline.Units;

namespace Siegeline.Scenes.Templates;

/// <summary>
/// Arrows (a shaft with a steel head and fletching in the shooter's colour), magic bolts (a
/// glowing core trailing sparks) and the cannonball (an iron ball trailing smoke).
/// </summary>
public static class ProjectileTemplates
{
    private static readonly Color Steel = new(0.75f, 0.77f, 0.8f);
    private static readonly Color Shaft = new(0.55f, 0.4f, 0.22f);
    private static readonly Color BoltCore = new(0.75f, 0.95f, 1f);
    private static readonly Color BoltGlow = new(0.35f, 0.75f, 1f, 0.9f);
    private static readonly Color Iron = new(0.12f, 0.12f, 0.13f);
    private static readonly Color TrailSmoke = new(0.55f, 0.55f, 0.58f, 0.6f);
    /// <summary>
    /// Keyed by shot and by whether it is aimed at the enemy, so soldiers with an equal shot share
    /// one template. Should two threads miss at once, GetOrAdd may run the factory twice but keeps
    /// one result; the factory touches no world, so the spare is simply dropped.
    /// </summary>
    private static readonly ConcurrentDictionary<(RangedShot, bool), Template> Cache = new();

    /// <summary>The arrow or bolt a ranged class of the player's roster looses.</summary>
    public static Template Of(UnitClass unit)
    {
        // A class without a shot fails here, so callers check IsRanged first, as SoldierTemplates
        // does.
        RangedShot shot = unit.Shot ?? throw new ArgumentException($"{unit.Name} shoots nothing", nameof(unit));
        return unit.CastsMagic ? Bolt(shot) : Arrow(shot, againstEnemy: true);
    }

    public static Template EnemyArrow => Arrow(RangedShots.EnemyArcher, againstEnemy: false);

    public static Template Arrow(RangedShot shot, bool againstEnemy) =>
        Cache.GetOrAdd((shot, againstEnemy), key => new Template("Arrow", world => BuildArrow(world, key.Item1, key.Item2)));

    /// <summary>
    /// Bolts are keyed with true because they are built for the player's side. An arrow against the
    /// enemy uses the same key, so one shot value must not serve both: whichever was cached first
    /// would be returned for the other.
    /// </summary>
    public static Template Bolt(RangedShot shot) =>
        Cache.GetOrAdd((shot, true), key => new Template("Magic bolt", world => BuildBolt(world, key.Item1)));

    public static Template Cannonball { get; } = new("Cannonball", BuildCannonball);

    private static GameObject BuildArrow(World world, RangedShot shot, bool againstEnemy)
    {
        var root = new GameObject(world, "Arrow") { Layer = Layers.Volumes };
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = ProjectileFlight.ArrowMass;
        body.Drag = ProjectileFlight.ArrowDrag;
        SphereCollider tip = root.AddComponent<SphereCollider>();
        // A trigger reports what it overlaps without pushing it. The sphere sits at the head, not
        // the middle: centre 0.55 and radius 0.12 cover z from 0.43 to 0.67.
        tip.IsTrigger = true;
        tip.Radius = 0.12f;
        tip.Center = new Vector3(0f, 0f, 0.55f);
        root.AddComponent<AudioSource>();

        Arrow arrow = root.AddComponent<Arrow>();
        arrow.physicsCollider = tip;
        arrow.power = shot.Power;
        arrow.applyBleed = shot.ApplyBleed;
        arrow.againstEnemy = againstEnemy;
        arrow.speed = ProjectileFlight.ArrowSpeed;
        arrow.decelerationSpeed = ProjectileFlight.ArrowDeceleration;
        arrow.decelerationRotate = ProjectileFlight.ArrowTurn;
        arrow.destroyTime = ProjectileFlight.ArrowStuckSeconds;
        arrow.hitSound = SynthClips.Hit;
        arrow.releaseSound = SynthClips.ArrowRelease;

        // Modelled point forward along +z from the nock, so it sticks in with its head buried.
        Color fletching = againstEnemy ? Look.PlayerTeam : Look.EnemyTeam;
        Shapes.Part(root, PrimitiveShape.Box, new(0, 0, 0.3f), new(0.025f, 0.025f, 0.62f), Shaft);
        // The cone's length is its y size, so 90 degrees of pitch lays it along the shaft. Its
        // 0.12 around z 0.64 starts at 0.58, overlapping the shaft, which ends at 0.61.
        WeaponModels.Part(root, PrimitiveShape.Cone, new(0, 0, 0.64f), new(0.06f, 0.12f, 0.06f), Steel, pitch: 90f);
        Shapes.Part(root, PrimitiveShape.Box, new(0, 0.03f, 0.04f), new(0.01f, 0.05f, 0.12f), fletching);
        Shapes.Part(root, PrimitiveShape.Box, new(0.03f, 0, 0.04f), new(0.05f, 0.01f, 0.12f), fletching);
        return root;
    }

    private static GameObject BuildBolt(World world, RangedShot shot)
    {
        var root = new GameObject(world, "Magic bolt") { Layer = Layers.Volumes };

        // The missile: particles that leave the object a little faster than it flies and meet
        // only the enemy's bodies, so the mage's own ranks never catch them.
        ParticleSystem missile = root.AddComponent<ParticleSystem>();
        missile.PlayOnAwake = false;
        missile.EmissionRate = 45f;
        missile.StartSpeed = ProjectileFlight.BoltParticleSpeed;
        missile.StartLifetime = ProjectileFlight.BoltParticleLife;
        missile.StartSize = 0.3f;
        missile.StartColor = BoltGlow;
        missile.SpreadAngle = 2f;
        missile.Collides = true;
        // The shift turns a layer index into a one-bit mask. EnemyTemplates moves its soldiers'
        // roots to this layer; StickBody puts bodies on Units, so a body left there is not hit.
        missile.CollisionLayers = 1 << Layers.EnemyUnits;
        missile.Additive = true;
        root.AddComponent<AudioSource>();

        // The bolt gets no collider or rigidbody here: the missile's particles do the colliding,
        // and the motion numbers go to BoltFlight.
        Magic magic = root.AddComponent<Magic>();
        magic.power = shot.Power;
        magic.range = shot.Range;
        magic.applyBleed = shot.ApplyBleed;
        magic.againstEnemy = true;
        magic.destroyTime = ProjectileFlight.BoltSpentSeconds;
        magic.hitSound = SynthClips.Magic;
        BoltFlight flight = root.AddComponent<BoltFlight>();
        flight.speed = ProjectileFlight.BoltSpeed;
        flight.standOff = ProjectileFlight.BoltStandOff;

        Shapes.Part(root, PrimitiveShape.Sphere, Vector3.Zero, new(0.22f), BoltCore, emissive: true);
        // Half a turn about y points the sparks toward −z, behind the bolt. At 60 a second, living
        // 0.35 seconds, about 21 are alive at once.
        Trail(root, "Sparks", Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), BoltGlow with { A = 0.7f }, 0.14f, 0.35f, 60f).Additive = true;
        return root;
    }

    private static GameObject BuildCannonball(World world)
    {
        var root = new GameObject(world, "Cannonball") { Layer = Layers.Cannonball };
        SphereCollider ball = root.AddComponent<SphereCollider>();
        ball.Radius = 0.3f;
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = ProjectileFlight.CannonballMass;
        body.Drag = ProjectileFlight.CannonballDrag;
        root.AddComponent<AudioSource>();

        Cannon cannon = root.AddComponent<Cannon>();
        cannon.range = ProjectileFlight.CannonballRange;
        cannon.decelerationSpeed = ProjectileFlight.CannonballDeceleration;
        cannon.decelerationRotate = ProjectileFlight.CannonballSpin;
        cannon.releaseSound = SynthClips.CannonShot;
        cannon.explodeSound = SynthClips.Explosion;
        // Handed over as a template, so no blast object exists until one is built from it.
        cannon.explode = EffectTemplates.CannonBlast;

        // The size is a diameter: 0.6 matches the collider's radius of 0.3, and the two must
        // change together.
        Shapes.Part(root, PrimitiveShape.Sphere, Vector3.Zero, new(0.6f), Iron);

        // The smoke holds level while the ball spins, and streams out behind it (toward −x).
        var level = new GameObject(world, "Level", root.Transform);
        level.AddComponent<IgnoreRotate>();
        // Turning −90 degrees about y takes +z to −x. The end scale lets a puff grow from 0.35 to
        // 0.875.
        Trail(level, "Smoke", Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f), TrailSmoke, 0.35f, 0.8f, 35f).EndSizeScale = 2.5f;
        return root;
    }

    /// <summary>A drifting trail of particles behind a projectile, for looks only.</summary>
    private static ParticleSystem Trail(GameObject parent, string name, Quaternion facing, Color color, float size, float life, float rate)
    {
        // A child of the projectile, so the emitter travels with it. The system is returned so
        // that callers can set what differs, such as blending or end size.
        var trail = new GameObject(parent.World, name, parent.Transform);
        trail.Transform.LocalRotation = facing;
        ParticleSystem puffs = trail.AddComponent<ParticleSystem>();
        puffs.EmissionRate = rate;
        puffs.StartSpeed = 0.6f;
        puffs.StartLifetime = life;
        puffs.StartSize = size;
        puffs.StartColor = color;
        puffs.SpreadAngle = 35f;
        return puffs;
    }
}
