using Siegeline.Battle;
using Siegeline.Engine.Objects;

namespace Siegeline.UI;

/// <summary>Once a castle falls, the battle camera glides over to it, within its bounds, so the player sees the ruin while the banner is up.</summary>
public sealed class FallenCastleView : Behaviour
{
    /// <summary>Glide speed as a multiple of the camera's panning speed.</summary>
    public float glide = 2f;

    private CameraMove move = null!;

    protected override void Start() => move = GetComponent<CameraMove>()!;

    protected override void Update()
    {
        if (!BattleRules.Decided(World))
        {
            return;
        }

        bool won = FindWithTag(Tags.EnemySpawner)?.GetComponent<EnemySpawn>()?.castleDestroyed == true;
        if (FindWithTag(won ? Tags.EnemyCastle : Tags.Castle) is not { } castle)
        {
            return;
        }

        float target = Math.Clamp(castle.Transform.Position.X, move.minX, move.maxX);
        float x = Transform.Position.X;
        float step = move.moveSpeed * glide * Time.DeltaTime;
        Transform.Position = Transform.Position with { X = x + Math.Clamp(target - x, -step, step) };
    }
}
