using Siegeline.Engine.Audio;

namespace Siegeline.Content.Music;

/// <summary>The game's music, rendered from its scores the first time each is played.</summary>
public static class MusicTracks
{
    private const float MenuPeak = 0.85f;
    private const float MarchPeak = 0.6f;

    // Both arrangements of the march share one level, set by the fuller, so the end is louder than the fight.
    private static readonly Lazy<(float[] Fight, float[] End)> March = new(() =>
    {
        float[] fight = RenderMarch(climax: false);
        float[] end = RenderMarch(climax: true);
        float gain = SampleEdits.Normalise(end, MarchPeak);
        SampleEdits.Scale(fight, gain);
        return (fight, end);
    });

    public static MusicTrack Menu { get; } = new("menu", Sequencer.SampleRate, () =>
    {
        float[] frames = Sequencer.Loop(MenuTheme.Write().Notes, MenuTheme.Bpm, MenuTheme.Bars * 4, 101);
        SampleEdits.Normalise(frames, MenuPeak);
        return frames;
    });

    public static MusicTrack Battle { get; } = new("battle", Sequencer.SampleRate, () => March.Value.Fight);

    /// <summary>The march with the horns in: it takes over from <see cref="Battle"/> in the same bar as the end nears.</summary>
    public static MusicTrack BattleEnd { get; } = new("battle end", Sequencer.SampleRate, () => March.Value.End);

    private static float[] RenderMarch(bool climax) =>
        Sequencer.Loop(BattleMarch.Write(climax).Notes, BattleMarch.Bpm, BattleMarch.Bars * 4, climax ? 202UL : 203UL);
}
