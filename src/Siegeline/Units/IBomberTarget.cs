namespace Siegeline.Units;

/// <summary>
/// The castle a bomber walks to, as the bomber sees it: the battle's end is the castle's to
/// carry out, so a bomber asks and tells it no more than this.
/// </summary>
public interface IBomberTarget
{
    /// <summary>A castle has already fallen: a fuse still burning is spent.</summary>
    bool BattleDecided { get; }

    /// <summary>A bomber's fuse has burnt down beside this castle.</summary>
    void Blast();
}
