using Siegeline.Engine.Objects;

namespace Siegeline.Progress;

/// <summary>The level chosen for the next battle, counted from 1; it rides on the manager object between scenes.</summary>
public sealed class LoadingLevel : Behaviour
{
    public int levelName = 1;
}
