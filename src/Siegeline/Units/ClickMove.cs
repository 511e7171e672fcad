/*
 * Runs a friendly soldier from its first frame to its removal, while Attack keeps and fights its
 * foe. Each Update copies Attack's target, drops orders that no longer apply, sends the agent to
 * an advance or rally point, then settles facing and the walk flag from the agent's progress. Taps
 * switch direct control on or off through the shared ControlUnit, which names a single soldier,
 * and Steer then takes ground touches while there is no target. Death arrives through the health's
 * Died event, after which Update only refreshes the bar.
 */
using System.Collections;
using System.Numerics;
using Siegeline.Content;
using Siegeline.Engine.Animation;
using Siegeline.Engine.Input;
using Siegeline.Engine.Navigation;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Physics;
using Siegeline.Engine.Rendering;
using Siegeline.Engine.UI;

namespace Siegeline.Units;

/// <summary>
/// A friendly soldier's movement and life: the health bar, death and removal, the army's
/// advance and retreat orders, direct control by tapping it and then the ground, facing the
/// enemy when idle, and the walking animation.
/// </summary>
public sealed class ClickMove : Behaviour
{
    private const float SteerRayLength = 100f;
    /// <summary>
    /// The shift sets the ignore-raycast layer's bit and the complement clears it while setting the
    /// rest, so the steering ray can hit every other layer.
    /// </summary>
    private static readonly int SteerMask = ~(1 << PhysicsWorld.IgnoreRaycastLayer);

    /// <summary>
    /// Overwritten from attack.target on each Update while the soldier lives, so a foe written only
    /// here lasts until the next one.
    /// </summary>
    public GameObject? target;
    public GameObject stickSelection = null!;
    public Collider physicsCollider = null!;
    public bool moveForward;
    public bool moveBack;
    public bool moveRandom;
    public Image healthBar = null!;
    private Animator anim = null!;
    internal NavMeshAgent agent = null!;
    /// <summary>
    /// Paired with ControlUnit.controlledUnit: change both together, or this soldier goes on taking
    /// ground touches while another is named as controlled.
    /// </summary>
    public bool controlling;
    public bool mWalking;
    private Vector3 destination;
    private HealthStats health = null!;
    private Attack attack = null!;
    private ControlUnit? control;

    // Only a tap on this soldier shows its marker; while it is hidden the frame need not visit it.
    private bool selectionShown;

    protected override void Start()
    {
        anim = GetComponent<Animator>()!;
        agent = GetComponent<NavMeshAgent>()!;
        stickSelection.SetActive(false);
        health = GetComponent<HealthStats>()!;
        attack = GetComponent<Attack>()!;
        health.Died += Die;
        health.curHealth = health.maxHealth;
        ArmyRoll.Of(World).Join(GameObject);
    }

    protected override void OnMouseOver()
    {
        IReadOnlyList<Touch> touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (World.UI.IsPointerOverWidget(touches[i].FingerId) || touches[0].Phase != TouchPhase.Ended)
            {
                continue;
            }

            Tapped();
        }
    }

    /// <summary>A tap on this soldier: take it under direct control, or let it go if it already is.</summary>
    public void Tapped()
    {
        BattleCues.Of(World).TapSoldier();
        ControlUnit control = Control();
        control.tapFrame = Time.FrameCount;
        if (controlling)
        {
            controlling = false;
            stickSelection.SetActive(false);
            control.controlledUnit = null;
        }
        else
        {
            controlling = true;
            if (control.controlledUnit && control.controlledUnit != GameObject)
            {
                // Only the flag is cleared here; the previous soldier hides its own marker in its
                // next Update, on finding that controlledUnit is no longer itself.
                control.controlledUnit!.GetComponent<ClickMove>()!.controlling = false;
            }

            control.controlledUnit = GameObject;
            stickSelection.SetActive(true);
            selectionShown = true;
        }
    }

    protected override void Update()
    {
        health.ShowOn(healthBar);
        if (health.death)
        {
            return;
        }

        target = attack.target;
        if (controlling)
        {
            moveForward = false;
            moveBack = false;
        }

        float x = Transform.Position.X;
        if (x > (attack.isRanged ? MarchLines.PlayerRangedAdvanceLimit : MarchLines.PlayerMeleeAdvanceLimit))
        {
            // This ends the order but does not stop the agent, which keeps the last destination it
            // was given.
            moveForward = false;
        }

        if (x < MarchLines.PlayerRetreatLimit)
        {
            moveBack = false;
        }

        if (moveForward && !target)
        {
            // Asked for again on every frame the order lasts. A target suspends the march without
            // cancelling the order, so it resumes once the target is gone.
            destination = MarchLines.PlayerAdvance(Random, attack.isRanged);
            agent.SetDestination(destination);
            moveRandom = false;
        }

        if (moveBack)
        {
            // Comes after the advance, so with both orders set the rally point is the destination
            // that stands.
            destination = MarchLines.PlayerRally(Random);
            agent.SetDestination(destination);
            attack.target = null;
            // target still holds the foe copied at the top of Update; attack.target is already
            // null by now and could not name the bomber to release.
            TNTMove.Release(target, Tags.EnemyTNT);

            moveRandom = false;
        }

        if (selectionShown && Control().controlledUnit != GameObject)
        {
            stickSelection.SetActive(false);
            selectionShown = false;
        }

        if (controlling && !target)
        {
            Steer();
        }

        // mWalking is last frame's value here, since it is only worked out below.
        if (!attack.attacking && !mWalking && !target)
        {
            Transform.Rotation = Side.Player.IdleFacing;
        }

        if (agent.IsStopped)
        {
            mWalking = false;
        }
        else if (agent.RemainingDistance <= agent.StoppingDistance)
        {
            mWalking = false;
            // Reads attack.target because target may still hold the foe a retreat dropped this
            // frame.
            if (!attack.target)
            {
                Transform.Rotation = Side.Player.IdleFacing;
            }
        }
        else if (!attack.attacking)
        {
            // An agent under way during a swing reaches none of these branches, so mWalking keeps
            // its earlier value until the attack ends.
            mWalking = true;
        }

        anim.SetBool(AnimatorParameters.WalkingId, mWalking);
    }

    public IEnumerator DestroySelf() => ArmyRoll.Removal(this);

    private void Die(HealthStats _)
    {
        physicsCollider.Enabled = false;
        anim.SetBool(AnimatorParameters.DyingId, true);
        controlling = false;
        stickSelection.SetActive(false);
        // Update returns early on death, so later frames do not query the disabled agent.
        agent.Enabled = false;
        ControlUnit control = Control();
        if (control.controlledUnit == GameObject)
        {
            control.controlledUnit = null;
        }

        StartCoroutine(DestroySelf());
    }

    /// <summary>Sends the soldier to the ground point under a finger that has just touched down off the HUD.</summary>
    private void Steer()
    {
        Camera camera = FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;
        Ray ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!World.Physics.Raycast(ray, out RaycastHit hit, SteerRayLength, SteerMask))
        {
            return;
        }

        IReadOnlyList<Touch> touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[0].Phase == TouchPhase.Began && !World.UI.IsPointerOverWidget(touches[i].FingerId))
            {
                // OnMouseOver selects when a touch ends and this acts when one begins, so the tap
                // that selected the soldier does not also send it off.
                agent.SetDestination(hit.Point);
            }
        }
    }

    // Read every frame, so looked up once and again only if the control unit is replaced.
    private ControlUnit Control()
    {
        if (!control)
        {
            control = FindWithTag(Tags.ControlUnit)!.GetComponent<ControlUnit>()!;
        }

        return control!;
    }
}
