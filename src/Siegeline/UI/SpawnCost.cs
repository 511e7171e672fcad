using Siegeline.Content;
using Siegeline.Battle;
using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>
/// A spawn button's cost, in the ink that reads on what is behind it: dark on the teal of a ready
/// button and on a cooling one's grey, light under the lock's shade and the cooldown's. A cost the
/// player cannot pay flashes on a red plate (real time: the lesson may stop the clock).
/// </summary>
public sealed class SpawnCost : Behaviour
{
    private const float ShadedFill = 0.15f;

    public int number;
    public Text label = null!;
    public Image cooldown = null!;
    public GameObject plate = null!;
    public float flash;

    protected override void Start() => plate.SetActive(false);

    protected override void Update()
    {
        if (flash > 0f)
        {
            flash -= Time.UnscaledDeltaTime;
        }

        StickmanSpawner spawner = FindWithTag(Tags.StickmanSpawner)!.GetComponent<StickmanSpawner>()!;
        bool shaded = !spawner.buyedStickman[number] || cooldown.FillAmount > ShadedFill;
        plate.SetActive(flash > 0f);
        label.Color = flash > 0f || shaded ? Look.ButtonText : Look.Ink;
    }
}
