/*
 * Builds the whole demo in code. Register stores a builder under the scene's name, and loading
 * that name runs Build, which sets up sky, walking area, camera, light and ground, then the
 * fighters, then the HUD. The two tags tie the parts together: each fighter carries its own side's
 * tag and is given the other side's as its foe, and DemoBattleHud counts the living by the same
 * tags. The HUD's restart button loads the scene by name again, so Register has to come before any
 * load.
 */
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Audio;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Particles;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.Demo;

/// <summary>
/// Two groups of stick figures walk at each other, swing and fall: the engine's agents,
/// animators, sounds, particles, health bars and widgets working together.
/// </summary>
public static class DemoBattleScene
{
    public const string Name = "DemoBattle";
    public const string BlueTag = "Friendly";
    public const string RedTag = "Enemy";
    private static readonly Color Blue = new(0.2f, 0.4f, 0.95f);
    private static readonly Color Red = new(0.9f, 0.2f, 0.15f);

    /// <summary>
    /// The lambda keeps perSide, so a restart brings back armies of the same size.
    /// </summary>
    public static void Register(World world, int perSide = 100) => world.Scenes.Register(Name, w => Build(w, perSide));

    private static void Build(World world, int perSide)
    {
        world.Rendering.Sky = new SkyMaterial("demo battle", new Color(0.3f, 0.55f, 0.92f), new Color(0.82f, 0.9f, 0.98f));
        // The corners are x and z on the ground, not x and y; the starting places worked out below
        // have to fall inside them.
        world.Navigation.AreaMin = new Vector2(-30, -8);
        world.Navigation.AreaMax = new Vector2(30, 8);
        var camera = new GameObject(world, "camera") { Tag = Tags.MainCamera };
        Camera eye = camera.AddComponent<Camera>();
        eye.FieldOfView = 40f;
        world.Rendering.MainCamera = eye;
        camera.Transform.Position = new Vector3(0f, 11f, 26f);
        // Aimed only after the position is set, since the direction to the target depends on where
        // the camera stands.
        camera.Transform.LookAt(new Vector3(0f, 0f, 0f));
        var sun = new GameObject(world, "sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(55f, 160f, 0f);
        var ground = new GameObject(world, "ground");
        ground.AddComponent<MeshRenderer>().Color = new Color(0.36f, 0.58f, 0.3f);
        ground.AddComponent<BoxCollider>();
        // The centre lies half the 0.5 thickness below zero, which puts the top of a unit box at y
        // = 0, where the fighters stand. In depth it spans z from -55 to 15 and so covers the
        // walking area's -8 to 8.
        ground.Transform.Position = new Vector3(0f, -0.25f, -20f);
        ground.Transform.LocalScale = new Vector3(110f, 0.5f, 70f);

        // One particle system serves both armies: every fighter gets this same reference, and it
        // does not play by itself at the start.
        var sparksObj = new GameObject(world, "sparks");
        ParticleSystem sparks = sparksObj.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.StartColor = new Color(1f, 0.85f, 0.4f);
        sparks.StartSpeed = 3f;
        sparks.StartLifetime = 0.35f;
        sparks.GravityModifier = 1f;
        sparks.SpreadAngle = 70f;
        sparks.StartSize = 0.06f;

        // Ranks of ten, filled across z and then stacked away from the middle. Fighter 37 has row
        // 7 and column 3, so blue stands at x = -16.7, z = 2.5 and red at x = 16.7. The default
        // 100 per side reach x = 22.1; from 181 per side on, column 18 would start at 30.2,
        // outside the walking area.
        for (int i = 0; i < perSide; i++)
        {
            float row = i % 10;
            // Integer division on purpose: 37 / 10 is 3, so a whole rank shares one column.
            float column = i / 10;
            Fighter(world, BlueTag, RedTag, Blue, new Vector3(-14f - (column * 0.9f), 0f, -4.5f + row), 90f, sparks);
            Fighter(world, RedTag, BlueTag, Red, new Vector3(14f + (column * 0.9f), 0f, -4.5f + row), -90f, sparks);
        }

        BuildHud(world);
    }

    /// <summary>
    /// Puts one soldier together: rig, figure, animator, agent, sound and DemoFighter on the root,
    /// the sword under the right hand's bone, and the health bar under the root. The tag doubles as
    /// the object's name.
    /// </summary>
    private static void Fighter(World world, string tag, string foeTag, Color team, Vector3 at, float yaw, ParticleSystem sparks)
    {
        var root = new GameObject(world, tag) { Tag = tag };
        // The rig comes first because the sword below needs its hand bone as a parent.
        Dictionary<string, Transform> bones = StickRig.Build(root);
        root.AddComponent<StickFigure>().TeamColor = team;
        root.AddComponent<Animator>().Controller = SoldierControllers.Melee();
        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        // Speeds vary a little so that a rank does not move in lockstep; a draw of 2 gives 2.5.
        // The draw comes from the world's own random stream, once per fighter, so the order of
        // creation decides who gets which speed.
        agent.Speed = 2.2f + (world.Random.Range(0, 5) * 0.15f);
        agent.StoppingDistance = 0.9f;
        root.AddComponent<AudioSource>().Clip = SynthClips.Hit;
        DemoFighter fighter = root.AddComponent<DemoFighter>();
        fighter.foeTag = foeTag;
        fighter.sparks = sparks;

        var sword = new GameObject(world, "sword", bones[StickRig.HandR]);
        sword.AddComponent<MeshRenderer>().Color = new Color(0.8f, 0.82f, 0.86f);
        sword.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
        sword.Transform.LocalScale = new Vector3(0.06f, 0.75f, 0.03f);

        // A child of the root rather than of a bone, so it follows the fighter but not the swing
        // of its limbs.
        var bar = new GameObject(world, "health bar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        bar.Transform.LocalScale = new Vector3(0.8f, 0.08f, 1f);
        Image barImage = bar.AddComponent<Image>();
        barImage.FillMethod = FillMethod.Horizontal;
        barImage.Color = team;
        fighter.healthBar = barImage;

        // The sword and the bar are placed in local coordinates, so moving the root carries them
        // along.
        root.Transform.SetPositionAndRotation(at, MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f)));
    }

    /// <summary>
    /// Creates the widgets and hands the ones that change to DemoBattleHud, which refreshes them
    /// from its Update.
    /// </summary>
    private static void BuildHud(World world)
    {
        var canvas = new GameObject(world, "canvas");
        canvas.AddComponent<Canvas>();
        DemoBattleHud hud = canvas.AddComponent<DemoBattleHud>();

        GameObject label = Widget(world, canvas, "counts", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(800, 70));
        hud.counts = label.AddComponent<Text>();
        hud.counts.FontSize = 48;

        GameObject barBack = Widget(world, canvas, "share back", new Vector2(0.5f, 0f), new Vector2(0, 130), new Vector2(700, 26));
        barBack.AddComponent<Image>().Color = Red;
        // The blue bar has the same size and centre as its red back, so whatever blue does not
        // fill shows as red's share.
        GameObject bar = Widget(world, barBack, "share", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 26));
        hud.blueShare = bar.AddComponent<Image>();
        hud.blueShare.Color = Blue;
        hud.blueShare.FillMethod = FillMethod.Horizontal;

        GameObject slider = Widget(world, canvas, "speed", new Vector2(0f, 1f), new Vector2(260, -80), new Vector2(400, 40));
        slider.AddComponent<Image>().Color = new Color(0.15f, 0.15f, 0.2f, 0.8f);
        hud.speed = slider.AddComponent<Slider>();
        hud.speed.MinValue = 0.25f;
        hud.speed.MaxValue = 2f;
        // DemoBattleHud writes this value to the time scale, so a freshly built scene runs at
        // normal speed unless time is stopped.
        hud.speed.Value = 1f;
        GameObject sliderFill = Widget(world, slider, "speed fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        Image fill = sliderFill.AddComponent<Image>();
        fill.Color = new Color(0.31f, 0.64f, 0.67f);
        fill.FillMethod = FillMethod.Horizontal;
        // The fill covers the slider and must not catch the pointer in its place; the button's
        // caption is set the same way.
        fill.RaycastTarget = false;
        hud.speed.FillImage = fill;

        GameObject button = Widget(world, canvas, "restart", new Vector2(1f, 1f), new Vector2(-200, -80), new Vector2(300, 90));
        button.AddComponent<Image>().Color = Color.White;
        Button restart = button.AddComponent<Button>();
        restart.Colors = new ColorBlock
        {
            NormalColor = Color.FromBytes(78, 164, 171),
            HighlightedColor = Color.FromBytes(98, 184, 191),
            PressedColor = Color.FromBytes(65, 132, 137),
            SelectedColor = Color.FromBytes(78, 164, 171),
        };
        restart.OnClick.Add(hud.Restart);
        GameObject caption = Widget(world, button, "caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 90));
        Text text = caption.AddComponent<Text>();
        text.Value = "Restart";
        text.RaycastTarget = false;
    }

    /// <summary>
    /// Both anchors take the same point, so a widget hangs from one spot of its parent and keeps
    /// its given size. Offsets count upwards: the counts sit 60 above the bottom edge, the slider
    /// 80 below the top.
    /// </summary>
    private static GameObject Widget(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(world, name, parent.Transform);
        UIRect rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }
}
