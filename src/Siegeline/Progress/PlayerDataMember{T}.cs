using System.Globalization;

namespace Siegeline.Progress;

/// <summary>A member of type <typeparamref name="T"/>: its field in the record and in the profile.</summary>
/// <param name="playable">The nearest value the game can play, given the file's value and a new profile; null keeps any value.</param>
/// <param name="copy">How a new profile's value is taken without sharing it; null takes it as it is.</param>
public sealed class PlayerDataMember<T>(string name, FieldOf<PlayerData, T> recordField, FieldOf<SaveData, T> profileField, Func<T, PlayerData, T>? playable = null, Func<T, T>? copy = null)
    : PlayerDataMember(name)
{
    public ref T Of(PlayerData data) => ref recordField(data);

    public override void Capture(SaveData profile, PlayerData record) => Of(record) = profileField(profile);

    public override void Restore(PlayerData record, SaveData profile) => profileField(profile) = Of(record);

    public override void Renew(PlayerData record, PlayerData fresh) => Of(record) = copy is null ? Of(fresh) : copy(Of(fresh));

    public override string? Fit(PlayerData record, PlayerData fresh)
    {
        if (playable is null)
        {
            return null;
        }

        ref T value = ref Of(record);
        T fitted = playable(value, fresh);
        if (EqualityComparer<T>.Default.Equals(value, fitted))
        {
            return null;
        }

        string what = $"{Name} {Describe(value)} to {Describe(fitted)}";
        value = fitted;
        return what;
    }

    private static string Describe(T value) => value switch
    {
        null => "none",
        bool[] flags => flags.Length.ToString(CultureInfo.InvariantCulture) + " entries",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
