using Siegeline.Engine.Objects;
using Siegeline.Engine.UI;

namespace Siegeline.UI;

/// <summary>Lifts a button a little while the pointer is over it, for buttons whose colours do not change on hover.</summary>
public sealed class HoverGrow : Behaviour
{
    public float grownScale = 1.08f;

    protected override void Update()
    {
        SelectionState state = GetComponent<Button>()!.State;
        GetComponent<UIRect>()!.Scale = state is SelectionState.Highlighted or SelectionState.Pressed ? grownScale : 1f;
    }
}
