namespace Siegeline.Content.Music;

/// <summary>The voices of the game's small band.</summary>
public enum Instrument
{
    /// <summary>A plucked string, for arpeggios and tunes.</summary>
    Pluck,

    /// <summary>Soft sustained strings under the harmony.</summary>
    Pad,

    /// <summary>A round low bass.</summary>
    Bass,

    /// <summary>A brassy horn for fanfares and the battle's tune.</summary>
    Horn,

    /// <summary>A deep war drum.</summary>
    Drum,

    /// <summary>A dry frame drum on the off-beats.</summary>
    Snare,

    /// <summary>A shaker ticking the small beats.</summary>
    Shaker,

    /// <summary>A bell, for chimes and rewards.</summary>
    Bell,
}
