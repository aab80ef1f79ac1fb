/*
 * Checks that a KeyValueStore keeps typed values on disk and survives damaged files, failed writes
 * and folders it cannot create. Each test has its own temporary folder and log. Open builds
 * another store on the same folder, so a value read through it must have reached the file, whereas
 * the first store may be answering from memory. Damage is done either by overwriting the files
 * directly or by replacing OpenForWrite.
 */
using Portside.Tests;

namespace Portside.Engine.Tests.Platform;

public class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new(null, false);

    private KeyValueStore Open() => new(folder.Path, log);
    private string MainFile => folder.File(KeyValueStore.FileName);
    private string BackupFile => MainFile + ".bak";

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Fills a store with values that are easy to lose: keys that differ only in case, NaN and
    /// infinity, which JSON numbers cannot express, text that needs escaping, a digit held as a
    /// string, and the largest int. Returns the store so that calls can be chained.
    /// </summary>
    private static KeyValueStore Filled(KeyValueStore store)
    {
        store.SetInt("Score", 500);
        store.SetInt("score", -7);
        store.SetFloat("Volume", 0.1f);
        store.SetFloat("Odd", float.NaN);
        store.SetFloat("Far", float.NegativeInfinity);
        store.SetString("Name", "Åsa \"the\" driver\n");
        store.SetString("Five", "5");
        store.SetInt("Max", int.MaxValue);
        return store;
    }

    [Fact]
    public void ValuesComeBackFromTheFileWithTheirTypes()
    {
        Assert.True(Filled(Open()).Save());
        var store = Open();
        Assert.Equal((500, -7, int.MaxValue), (store.GetInt("Score"), store.GetInt("score"), store.GetInt("Max")));
        Assert.Equal(0.1f, store.GetFloat("Volume"));
        Assert.True(float.IsNaN(store.GetFloat("Odd")));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("Far"));
        Assert.Equal("Åsa \"the\" driver\n", store.GetString("Name"));
        // Types stay apart: a string "5" is no integer, an integer no float.
        Assert.Equal(("5", 0, 0f), (store.GetString("Five"), store.GetInt("Five"), store.GetFloat("Score")));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void DeletesReachTheFile()
    {
        var store = Filled(Open());
        store.DeleteKey("Score");
        store.Save();
        // Only the exact key goes: "score" is a different key and stays.
        Assert.False(Open().HasKey("Score"));
        Assert.True(Open().HasKey("score"));
        store.DeleteAll();
        store.Save();
        Assert.Empty(Open().Keys);
    }

    [Fact]
    public void AMissingFileStartsEmptyAndQuietly()
    {
        var store = Open();
        Assert.Empty(store.Keys);
        Assert.Equal(42, store.GetInt("Score", 42));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("not json")]
    [InlineData("wrong types")]
    [InlineData("int overflow")]
    public void AnUnreadableFileIsMovedAside_AndTheBackupTakesOver(string damage)
    {
        var store = Filled(Open());
        store.Save();
        store.SetInt("Score", 900);
        // The second save turns the first file into the backup. The main file now holds 900 and
        // the backup 500, so reading 500 below proves that the backup was used.
        store.Save();
        var good = File.ReadAllText(MainFile);
        // The last arm serves "int overflow": 99999999999 is valid JSON but exceeds int.MaxValue,
        // 2147483647.
        File.WriteAllText(MainFile, damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "empty" => "",
            "not json" => "Score=900",
            "wrong types" => """{"format":1,"ints":{"Score":"many"},"floats":{},"strings":{}}""",
            _ => """{"format":1,"ints":{"Score":99999999999},"floats":{},"strings":{}}""",
        });

        var reopened = Open();
        Assert.Equal(500, reopened.GetInt("Score"));
        Assert.Single(Directory.GetFiles(folder.Path, KeyValueStore.FileName + ".bad-*"));
        Assert.True(log.Contains("unreadable"));
        Assert.True(log.Contains("restored from its backup"));
    }

    [Fact]
    public void WithBothFilesUnreadable_PlayStartsEmpty()
    {
        File.WriteAllText(MainFile, "{");
        File.WriteAllText(BackupFile, "[1,2");
        var store = Open();
        Assert.Empty(store.Keys);
        // Both damaged files are set aside under a .bad- name, which leaves the normal names free
        // for the save that follows.
        Assert.Equal(2, Directory.GetFiles(folder.Path, "*.bad-*").Length);
        store.SetInt("Score", 1);
        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("Score"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    public void ASaveThatDiesHalfWayLeavesTheOldFileReadable(int failAfter)
    {
        var store = Filled(Open());
        store.Save();
        var before = File.ReadAllBytes(MainFile);
        store.SetInt("Score", 1_000_000);
        // Breaks the write before its first byte or partway through. The main file must stay the
        // same byte for byte, so a save may replace it only once the new content is completely
        // written.
        store.OpenForWrite = path => new FailingStream(path, failAfter);
        Assert.False(store.Save());
        // Staying dirty is what lets a later save try again; without it the change would live only
        // in memory.
        Assert.True(store.Dirty);
        Assert.Equal(before, File.ReadAllBytes(MainFile));
        Assert.Equal(500, Open().GetInt("Score"));
        Assert.False(File.Exists(MainFile + ".tmp"));
        Assert.True(log.Contains("could not be saved"));

        // Once the disk is back, the next save goes through.
        store.OpenForWrite = path => new FileStream(path, FileMode.Create, FileAccess.Write);
        Assert.True(store.Save());
        Assert.Equal(1_000_000, Open().GetInt("Score"));
    }

    [Fact]
    public void AnUnwritableFolderIsLoggedOnce_AndPlayGoesOnFromMemory()
    {
        // A folder path under a regular file can never be created, not even by root.
        File.WriteAllText(folder.File("blocker"), "");
        var store = new KeyValueStore(Path.Combine(folder.File("blocker"), "data"), log);
        store.SetInt("Score", 3);
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Equal(3, store.GetInt("Score"));
        // Two saves fail but only one error is logged, so a game that keeps saving does not flood
        // its log.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AutosaveWritesAChangeAtTheEndOfItsFrame_AtMostOnceASecond()
    {
        var store = Open();
        store.AutoSave(0.5);
        Assert.False(File.Exists(MainFile));
        store.SetInt("Score", 1);
        store.AutoSave(0.5);
        Assert.Equal(1, Open().GetInt("Score"));
        store.SetInt("Score", 2);
        // The argument is the current time in seconds. The last write was at 0.5, so at 1.2 only
        // 0.7 s have passed and the change waits; at 1.5 the full second is reached and it is
        // written.
        store.AutoSave(1.2);
        Assert.Equal(1, Open().GetInt("Score"));
        store.AutoSave(1.5);
        Assert.Equal(2, Open().GetInt("Score"));
        Assert.False(store.Dirty);
    }

    [Fact]
    public void TheLoopSavesAChangeByItselfAndOnClose()
    {
        using (var loop = new GameLoop(new GameLoopOptions { DataDirectory = folder.Path }))
        {
            loop.Store.SetInt("Score", 10);
            loop.Step(0.02f);
            Assert.Equal(10, Open().GetInt("Score"));
            loop.Store.SetInt("Score", 11);
            loop.Step(0.02f);
            // The second step comes 0.02 s after the first save, inside the one-second limit, so
            // 11 is still only in memory. Leaving the using block disposes the loop, which writes
            // it.
            Assert.Equal(10, Open().GetInt("Score"));
        }
        Assert.Equal(11, Open().GetInt("Score"));
    }

    [Fact]
    public void AMemoryOnlyStoreWritesNothing()
    {
        var store = new KeyValueStore(null, log);
        store.SetInt("Score", 1);
        // Without a folder there is nothing to write, and Save reports that as success.
        Assert.True(store.Save());
        Assert.Empty(Directory.GetFiles(folder.Path));
    }
}
