using Siegeline.Engine.Objects;
using Siegeline.Platform;

namespace Siegeline.UI;

/// <summary>Handlers for HUD buttons that drive objects elsewhere in the scene.</summary>
public sealed class ButtonBehaviour : Behaviour
{
    /// <summary>The full-mana button: ask for the advert that fills the mana bar.</summary>
    public void StartFullMana() => FindWithTag(Tags.GameManager)!.GetComponent<AdManager>()!.showNormalRewardedVideo();
}
