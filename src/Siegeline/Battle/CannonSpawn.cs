using System.Collections;
using System.Numerics;
using Siegeline.Engine.Objects;
using Siegeline.Engine.Time;
using Siegeline.Engine.UI;

namespace Siegeline.Battle;

/// <summary>
/// The castle cannon's launcher on the object tagged "Cannon". The cannon button shows or hides
/// the crosshair with the shot button; a shot fires one cannonball at the crosshair, hides the
/// aim half a second later and cools the cannon down for <see cref="cooldown"/> seconds while
/// <see cref="ShotTimer"/> drains; the cannon button pulses when it is ready again. The player's
/// castle sets the cooldown and the shot's power by castle level.
/// </summary>
public sealed class CannonSpawn : Behaviour
{
    public const float HideAfterShot = 0.5f;

    public int cannonballPower;
    public Template cannonballPrefab = null!;
    public GameObject ShotButton = null!;
    private GameObject crosshair = null!;
    public Image ShotTimer = null!;
    public GameObject cannonButton = null!;
    public float cooldown;
    public bool canSpawn = true;

    /// <summary>The cannon button: aim (show the crosshair and the shot button) or stop aiming.</summary>
    public void CrosshairActivate()
    {
        if (crosshair.ActiveSelf)
        {
            crosshair.SetActive(false);
            ShotButton.SetActive(false);
        }
        else if (canSpawn)
        {
            crosshair.SetActive(true);
            ShotButton.SetActive(true);
        }
    }

    /// <summary>The shot button: one cannonball, if the cannon is ready and aiming.</summary>
    public void Spawn()
    {
        // The shot button only shows while aiming; a shot asked for by any other way without
        // the crosshair out would leave the ball nothing to fly at.
        if (!canSpawn || !crosshair.ActiveSelf)
        {
            return;
        }

        Instantiate(cannonballPrefab, Transform.Position, Quaternion.Identity);
        ShotTimer.FillAmount = 1f;
        StartCoroutine(WaitAndDisable());
        StartCoroutine(Cooldown());
    }

    protected override void Start()
    {
        crosshair = FindWithTag(Tags.Crosshair)!;
        crosshair.SetActive(false);
        ShotButton.SetActive(false);
    }

    protected override void Update() => ShotTimer.FillAmount -= Time.DeltaTime / cooldown;

    private IEnumerator WaitAndDisable()
    {
        yield return Wait.Seconds(HideAfterShot);
        CrosshairActivate();
    }

    private IEnumerator Cooldown()
    {
        canSpawn = false;
        yield return Wait.Seconds(cooldown);
        canSpawn = true;
        StartCoroutine(FlashEffect());
    }

    private IEnumerator FlashEffect() => cannonButton.GetComponent<ButtonFlash>()!.Pulse();
}
