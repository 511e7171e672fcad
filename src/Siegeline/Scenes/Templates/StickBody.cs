using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;
using Siegeline.Units;

namespace Siegeline.Scenes.Templates;

/// <summary>
/// The parts every soldier and bomber shares: a stick figure with its rig, a solid body
/// (capsule, kinematic body) tagged with its side, a navigation agent, an animator, the
/// hip bone for stuck arrows and a health bar floating over its head. Size is the root's scale.
/// </summary>
public static class StickBody
{
    public static readonly Color PlayerBlue = Look.PlayerTeam;
    public static readonly Color EnemyRed = Look.EnemyTeam;
    private static readonly Color HealthGreen = new(0.3f, 0.85f, 0.3f);

    public static (GameObject Root, Dictionary<string, Transform> Bones) Create(
        World world, string name, string tag, Color teamColor, float size, float thickness, float speed, float stoppingDistance)
    {
        var root = new GameObject(world, name) { Tag = tag, Layer = Layers.Units };
        root.Transform.LocalScale = new Vector3(size);
        StickFigure figure = root.AddComponent<StickFigure>();
        figure.TeamColor = teamColor;
        figure.Thickness = thickness;
        Dictionary<string, Transform> bones = StickRig.Build(root);

        CapsuleCollider body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f * thickness;
        body.Height = 1.8f;
        body.Center = new Vector3(0, 0.9f, 0);
        Rigidbody rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.UseGravity = false;

        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        // Personal space grows with height only: broad classes kept foes beyond melee reach
        // (an attacker's stopping distance must exceed the two radii together).
        agent.Radius = 0.3f * size;
        root.AddComponent<Animator>();
        root.AddComponent<RigHips>().HipTransform = bones[StickRig.Hips];

        var bar = new GameObject(world, "HealthBar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(0, 2.15f, 0);
        bar.Transform.LocalScale = new Vector3(0.8f, 0.08f, 1f);
        Image fill = bar.AddComponent<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = HealthGreen;
        fill.RaycastTarget = false;
        return (root, bones);
    }

    public static Image HealthBar(GameObject root) => root.Transform.Find("HealthBar")!.GameObject.GetComponent<Image>()!;
}
