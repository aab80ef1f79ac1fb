/*
 * Pins down how Preferences maps its properties to entries of the store: names, types, defaults
 * and when writes happen. IntValues lists the integer properties with their keys and feeds both
 * the fresh-store test and the one-key-per-value theory, which reach the properties through
 * reflection. Each test starts a FixtureLoop with no scene content and looks at game.Store
 * directly, so that a value is checked at its stored key and not only through the property that
 * wrote it.
 */
using Portside.Game.Core;
using Portside.Tests;

namespace Portside.Game.Tests.Core;

public class PreferencesTests
{
    // Every value with its stored key, spelled as the store keeps it.
    public static TheoryData<string, string> IntValues() => new()
    {
        { "Sound", "_sound" }, { "Music", "_music" }, { "GraphicSelection", "_graphicSelection" }, { "Level", "_levels" },
        { "LevelUnlockCareerMode", "_LevelUnlockCareerMode" }, { "TotalKill", "TotalKill" }, { "ShirtID", "shirtID" },
        { "TshirtID", "TshirtID" }, { "pantID", "PantID" }, { "shoesID", "shoesID" }, { "Score", "_score" },
        { "MedKit", "_medKit" }, { "Guns", "Guns" }, { "Diamond", "_diamond" }, { "Mode", "_Mode" },
        { "MegaLevels", "_megaLevel" }, { "Grenade", "_Greanade" }, { "Weather", "_Weather" },
        { "UnlockAllLevel", "UnlockAllLevel" }, { "RemoveAds", "RemoveAds" }, { "GunUnlocked", "GunsUnlocked" },
        { "GameLevels", "GameLevels" },
    };

    /// <summary>
    /// The optional data argument gives the loop a folder to work with. Only the reset test passes
    /// one.
    /// </summary>
    private static FixtureLoop Empty(string? data = null) => new(static _ => { }, data);

    /// <summary>
    /// Reading must not write, hence the missing key after all the reads. Setting Mode alone then
    /// creates the whole profile: 22 integer entries from IntValues plus 2 volumes make the 24
    /// keys.
    /// </summary>
    [Fact]
    public void AFreshStoreReadsZeroAndTheFirstWriteStoresTheWholeProfile()
    {
        using var game = Empty();
        var profile = Preferences.Instance;
        foreach (var row in IntValues()) Assert.Equal(0, (int)typeof(Preferences).GetProperty((string)row[0])!.GetValue(profile)!);
        Assert.Equal(0f, profile.SoundVolume);
        Assert.Equal(0f, profile.MusicVolume);
        Assert.False(game.Store.HasKey("_score"));

        profile.Mode = 3;

        Assert.Equal(24, Preferences.Keys.Count);
        Assert.All(Preferences.Keys, key => Assert.True(game.Store.HasKey(key), key));
        // The volumes are float entries, the rest integer entries.
        Assert.Equal(-1, game.Store.GetInt("_soundVolume", -1));
        // The default of -1 tells a stored zero from a missing entry.
        Assert.Equal(0f, game.Store.GetFloat("_musicVolume", -1f));
        Assert.Equal(3, game.Store.GetInt("_Mode"));
    }

    [Theory]
    [MemberData(nameof(IntValues))]
    public void EachValueWritesOnlyItsOwnKey(string value, string key)
    {
        using var game = Empty();
        typeof(Preferences).GetProperty(value)!.SetValue(Preferences.Instance, 7);

        foreach (var other in Preferences.Keys)
        {
            // The key's spelling decides how it is read, so a new float entry without "Volume" in
            // its key would be read as an integer here. For the Score row, "_score" must hold 7
            // and the other 23 keys 0.
            int stored = other.Contains("Volume") ? (int)game.Store.GetFloat(other) : game.Store.GetInt(other);
            Assert.Equal(other == key ? 7 : 0, stored);
        }
        Assert.Equal(7, (int)typeof(Preferences).GetProperty(value)!.GetValue(Preferences.Instance)!);
    }

    [Theory]
    [InlineData("SoundVolume", "_soundVolume")]
    [InlineData("MusicVolume", "_musicVolume")]
    public void VolumesAreFloatEntries(string value, string key)
    {
        using var game = Empty();
        // 0.25 is exact in binary floating point, so the comparisons need no tolerance.
        typeof(Preferences).GetProperty(value)!.SetValue(Preferences.Instance, 0.25f);
        Assert.Equal(0.25f, game.Store.GetFloat(key));
        Assert.Equal(0.25f, (float)typeof(Preferences).GetProperty(value)!.GetValue(Preferences.Instance)!);
    }

    [Fact]
    public void ABalanceGoesBelowZeroAndEveryReadSeesTheStore()
    {
        using var game = Empty();
        Preferences.Instance.Score = 200;
        var held = Preferences.Instance;
        // The compound assignment reads 200 and writes 200 - 500 = -300. The balance is not
        // clamped at zero.
        held.Score -= 500;
        Assert.Equal(-300, game.Store.GetInt("_score"));

        // Someone else writes the key directly: the next access through Instance sees it.
        game.Store.SetInt("_score", 42);
        Assert.Equal(42, Preferences.Instance.Score);
    }

    [Fact]
    public void ResetDeletesEveryKeyOfTheStoreAndFlushesAtOnce()
    {
        // Declared before the loop, so it is disposed after it and the folder outlives the game
        // that uses it.
        using var data = new TempFolder();
        using var game = Empty(data.Path);
        Preferences.Instance.Score = 900;
        // These three keys do not belong to the profile, yet Reset must delete them as well: it
        // clears the store, not just its own entries.
        game.Store.SetInt("selectedPlayerIndex", 2);
        game.Store.SetInt("UMP_isPersonalized", 1);
        game.Store.SetString("Other", "kept?");

        Preferences.Instance.Reset();

        Assert.False(game.Store.HasKey("selectedPlayerIndex"));
        Assert.False(game.Store.HasKey("UMP_isPersonalized"));
        Assert.False(game.Store.HasKey("Other"));
        Assert.False(game.Store.HasKey("_score"));
        Assert.Equal(0, Preferences.Instance.Score);
        // Not dirty means nothing waits to be saved. It also shows that reading Score after the
        // reset did not write the profile back.
        Assert.False(game.Store.Dirty);
    }
}
