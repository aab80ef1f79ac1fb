/*
 * Keeps the player's profile in memory as one shared object and mirrors it to the key-value store.
 * Reads go through `Instance`, which refills the fields from the store and hands out the same
 * object, so a reference kept earlier changes too. Property getters only return the field, while
 * setters change the field and then call `Save`, which writes the other fields along with it. A
 * caller should therefore fetch `Instance` anew for each change, so that the fields being written
 * back are current.
 */
using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>
/// The player's profile: 24 numeric values under fixed keys of the key-value store. <see cref="Instance"/>
/// reloads it from the store on every access, so a read never sees a stale value; every write stores the
/// whole profile. Integers are stored as integer entries, the two volumes as float entries.
/// </summary>
public sealed class Preferences
{
    /// <summary>
    /// Created on first use and then reused, so callers share one set of fields; an access to
    /// `Instance` anywhere reloads the values seen through a reference held elsewhere.
    /// </summary>
    private static Preferences? shared;
    private int sound;
    private float soundVolume;
    private int music;
    private float musicVolume;
    private int graphicSelection;
    private int level;
    private int levelUnlockCareerMode;
    private int totalKill;
    private int shirtID;
    private int tshirtID;
    private int pantId;
    private int shoesId;
    private int score;
    private int medKit;
    private int guns;
    private int diamond;
    private int mode;
    private int megaLevels;
    private int grenade;
    private int weather;
    private int unlockAllLevel;
    private int removeAds;
    private int gunUnlocked;
    private int gameLevels;

    /// <summary>The profile, loaded from the store at this moment.</summary>
    public static Preferences Instance
    {
        get
        {
            // A new object holds only zeros, so the load on the next line has to come before any
            // setter runs: setting one value on an unloaded profile would store zeros over the
            // other 23.
            shared ??= new Preferences();
            shared.Load();
            return shared;
        }
    }

    /// <summary>
    /// Looked up on each use and not kept in a field, so the shared profile follows whichever game
    /// loop is current at that moment.
    /// </summary>
    private static KeyValueStore Store => GameLoop.Current.Store;

    /// <summary>The stored keys, in profile order; other keys of the store are not the profile's.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        "_sound",
        "_soundVolume",
        "_music",
        "_musicVolume",
        "_graphicSelection",
        "_levels",
        "_LevelUnlockCareerMode",
        "TotalKill",
        "shirtID",
        "TshirtID",
        "PantID",
        "shoesID",
        "_score",
        "_medKit",
        "Guns",
        "_diamond",
        "_Mode",
        "_megaLevel",
        "_Greanade",
        "_Weather",
        "UnlockAllLevel",
        "RemoveAds",
        "GunsUnlocked",
        "GameLevels",
    ];

    /// <summary>Reads all 24 keys; an absent key reads as zero.</summary>
    public void Load()
    {
        // Each key and its entry type must match the one `Save` writes and the `Keys` list. Some
        // keys differ from the property name, such as "_levels" for `Level` and "_megaLevel" for
        // `MegaLevels`.
        var store = Store;
        sound = store.GetInt("_sound");
        soundVolume = store.GetFloat("_soundVolume");
        music = store.GetInt("_music");
        musicVolume = store.GetFloat("_musicVolume");
        graphicSelection = store.GetInt("_graphicSelection");
        level = store.GetInt("_levels");
        levelUnlockCareerMode = store.GetInt("_LevelUnlockCareerMode");
        totalKill = store.GetInt("TotalKill");
        shirtID = store.GetInt("shirtID");
        tshirtID = store.GetInt("TshirtID");
        pantId = store.GetInt("PantID");
        shoesId = store.GetInt("shoesID");
        score = store.GetInt("_score");
        medKit = store.GetInt("_medKit");
        guns = store.GetInt("Guns");
        diamond = store.GetInt("_diamond");
        mode = store.GetInt("_Mode");
        megaLevels = store.GetInt("_megaLevel");
        // This spelling is the stored name; changing it here alone would make `Grenade` read zero,
        // and the next setter would then save that zero.
        grenade = store.GetInt("_Greanade");
        weather = store.GetInt("_Weather");
        unlockAllLevel = store.GetInt("UnlockAllLevel");
        removeAds = store.GetInt("RemoveAds");
        gunUnlocked = store.GetInt("GunsUnlocked");
        gameLevels = store.GetInt("GameLevels");
    }

    /// <summary>Writes all 24 values in one pass; the store flushes to disk on its own schedule.</summary>
    public void Save()
    {
        // Writes the fields as they stand, without reading the store first. If a held profile has
        // score 100 and other code puts 150 straight into "_score", setting `MedKit` on the held
        // object stores 100 again, while `Preferences.Instance.MedKit = 2` loads the 150 first and
        // keeps it.
        var store = Store;
        store.SetInt("_sound", sound);
        store.SetFloat("_soundVolume", soundVolume);
        store.SetInt("_music", music);
        store.SetFloat("_musicVolume", musicVolume);
        store.SetInt("_graphicSelection", graphicSelection);
        store.SetInt("_levels", level);
        store.SetInt("_LevelUnlockCareerMode", levelUnlockCareerMode);
        store.SetInt("TotalKill", totalKill);
        store.SetInt("shirtID", shirtID);
        store.SetInt("TshirtID", tshirtID);
        store.SetInt("PantID", pantId);
        store.SetInt("shoesID", shoesId);
        store.SetInt("_score", score);
        store.SetInt("_medKit", medKit);
        store.SetInt("Guns", guns);
        store.SetInt("_diamond", diamond);
        store.SetInt("_Mode", mode);
        store.SetInt("_megaLevel", megaLevels);
        store.SetInt("_Greanade", grenade);
        store.SetInt("_Weather", weather);
        store.SetInt("UnlockAllLevel", unlockAllLevel);
        store.SetInt("RemoveAds", removeAds);
        store.SetInt("GunsUnlocked", gunUnlocked);
        store.SetInt("GameLevels", gameLevels);
    }

    /// <summary>Deletes every key of the store (keys written by other code too), flushes at once and reloads, so every value is zero.</summary>
    public void Reset()
    {
        var store = Store;
        store.DeleteAll();
        store.Save();
        // Clears the fields as well; without this reload they would keep the old values, and the
        // next setter would write the whole old profile back into the emptied store.
        Load();
    }

    public int Sound
    {
        get => sound;
        // Like the other setters, it stores the value as given, without a range check, and costs
        // 24 store writes; an update such as `Instance.Score += 5` loads once, adds, then saves
        // once.
        set { sound = value; Save(); }
    }

    public float SoundVolume
    {
        get => soundVolume;
        set { soundVolume = value; Save(); }
    }

    public int Music
    {
        get => music;
        set { music = value; Save(); }
    }

    public float MusicVolume
    {
        get => musicVolume;
        set { musicVolume = value; Save(); }
    }

    public int GraphicSelection
    {
        get => graphicSelection;
        set { graphicSelection = value; Save(); }
    }

    /// <summary>
    /// Stored under "_levels" and separate from `GameLevels`, which has its own key; setting one
    /// leaves the other unchanged.
    /// </summary>
    public int Level
    {
        get => level;
        set { level = value; Save(); }
    }

    public int LevelUnlockCareerMode
    {
        get => levelUnlockCareerMode;
        set { levelUnlockCareerMode = value; Save(); }
    }

    public int TotalKill
    {
        get => totalKill;
        set { totalKill = value; Save(); }
    }

    public int ShirtID
    {
        get => shirtID;
        set { shirtID = value; Save(); }
    }

    public int TshirtID
    {
        get => tshirtID;
        set { tshirtID = value; Save(); }
    }

    public int pantID
    {
        get => pantId;
        set { pantId = value; Save(); }
    }

    public int shoesID
    {
        get => shoesId;
        set { shoesId = value; Save(); }
    }

    public int Score
    {
        get => score;
        set { score = value; Save(); }
    }

    public int MedKit
    {
        get => medKit;
        set { medKit = value; Save(); }
    }

    public int Guns
    {
        get => guns;
        set { guns = value; Save(); }
    }

    public int Diamond
    {
        get => diamond;
        set { diamond = value; Save(); }
    }

    public int Mode
    {
        get => mode;
        set { mode = value; Save(); }
    }

    public int MegaLevels
    {
        get => megaLevels;
        set { megaLevels = value; Save(); }
    }

    public int Grenade
    {
        get => grenade;
        set { grenade = value; Save(); }
    }

    public int Weather
    {
        get => weather;
        set { weather = value; Save(); }
    }

    public int UnlockAllLevel
    {
        get => unlockAllLevel;
        set { unlockAllLevel = value; Save(); }
    }

    public int RemoveAds
    {
        get => removeAds;
        set { removeAds = value; Save(); }
    }

    public int GunUnlocked
    {
        get => gunUnlocked;
        set { gunUnlocked = value; Save(); }
    }

    public int GameLevels
    {
        get => gameLevels;
        set { gameLevels = value; Save(); }
    }

    /// <summary>
    /// Drops only the object in memory, so stored values stay and the next `Instance` builds and
    /// loads a new one; a reference taken before this is no longer the shared profile.
    /// </summary>
    internal static void ResetClassWideState() => shared = null;
}
