/*
 * Checks loading and saving of the settings JSON against real files on disk. xUnit builds a new
 * instance of the class for each test, so each one gets its own uniquely named temp folder, which
 * the constructor makes the static persistent data path and Dispose removes again. The folder is
 * only named, not created, so a test begins with no settings file: it either lets a first load
 * create one or writes the content itself. Refused names and bad content are judged by the
 * returned value and by the number of captured log lines.
 */
using System.Text;
using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Data;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the path as it was before
    /// the redirect.
    /// </summary>
    private readonly string mPreviousDataPath = Application.persistentDataPath;
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-tests-" + Guid.NewGuid().ToString("N"));

    public SettingsFileTests() => Application.persistentDataPath = mFolder;

    private string SettingsPath => Path.Combine(mFolder, SETTINGS_DATA_FILE);

    public void Dispose()
    {
        // The static path goes back first, so a delete that throws cannot leave it pointing at
        // this test's folder.
        Application.persistentDataPath = mPreviousDataPath;
        // Directory.Delete throws on a missing folder, and a test that writes nothing may not have
        // created one.
        if (Directory.Exists(mFolder))
        {
            Directory.Delete(mFolder, recursive: true);
        }
    }

    [Fact]
    public void TheFirstLoadCreatesTheFileFromThePackagedSeed()
    {
        var settings = TOMBREX_ReadWriteData.GetJsonDataFromFromPersistentDataPath<TOMBREX_SettingsJsonData>(SETTINGS_DATA_FILE);
        Assert.NotNull(settings);
        Assert.True(PackagedResources.TryLoadText("settingsdata", out var seed));
        Assert.Equal(seed, File.ReadAllText(SettingsPath));
        Assert.True(settings.isOnbackgroundSound);
        Assert.True(settings.isOnEffectsSound);
    }

    [Fact]
    public void SavingRewritesTheFileInItsExactForm()
    {
        // This load is needed only for its side effect of creating the file; a save with no file
        // present writes nothing.
        TOMBREX_ReadWriteData.GetJsonDataFromFromPersistentDataPath<TOMBREX_SettingsJsonData>(SETTINGS_DATA_FILE);
        TOMBREX_ReadWriteData.SaveDataIntoPersistentDataPath(new TOMBREX_SettingsJsonData { isOnbackgroundSound = false, isOnEffectsSound = true }, SETTINGS_DATA_FILE);
        var bytes = File.ReadAllBytes(SettingsPath);
        // A UTF-8 byte order mark begins with 0xEF, so this requires the text to start without
        // one.
        Assert.NotEqual(0xEF, bytes[0]);
        // Pins member order, two-space indent and the lack of a final newline; only line endings
        // may differ by platform. The unset languageUsing is written as "" and so reads back as
        // "", not null.
        Assert.Equal(
            "{\n  \"languageUsing\": \"\",\n  \"isOnbackgroundSound\": false,\n  \"isOnEffectsSound\": true\n}",
            Encoding.UTF8.GetString(bytes).ReplaceLineEndings("\n"));
        var back = TOMBREX_ReadWriteData.GetJsonDataFromFromPersistentDataPath<TOMBREX_SettingsJsonData>(SETTINGS_DATA_FILE);
        Assert.Equal(("", false, true), (back!.languageUsing, back.isOnbackgroundSound, back.isOnEffectsSound));
    }

    [Fact]
    public void SavingWithoutTheFileWritesNothing()
    {
        TOMBREX_ReadWriteData.SaveDataIntoPersistentDataPath(new TOMBREX_SettingsJsonData(), SETTINGS_DATA_FILE);
        Assert.False(File.Exists(SettingsPath));
    }

    /// <summary>
    /// One member of the wrong type spoils the whole record: with languageUsing 7, the valid
    /// isOnbackgroundSound beside it is not returned either.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[true, false]")]
    [InlineData("{\"languageUsing\": 7, \"isOnbackgroundSound\": true}")]
    [InlineData("{\"isOnbackgroundSound\": \"yes\"}")]
    [InlineData("{\"isOnbackgroundSound\": true")]
    public void ABadFileGivesNoRecordAndIsLeftAsItIs(string content)
    {
        Directory.CreateDirectory(mFolder);
        File.WriteAllText(SettingsPath, content);
        using var log = new LogCapture();
        Assert.Null(TOMBREX_ReadWriteData.GetJsonDataFromFromPersistentDataPath<TOMBREX_SettingsJsonData>(SETTINGS_DATA_FILE));
        Assert.Equal(content, File.ReadAllText(SettingsPath));
        var line = Assert.Single(log.Lines);
        // One plain line: no stack frames.
        Assert.DoesNotMatch(@"\bat [\w.`]+\(", line);
    }

    [Fact]
    public void UnknownMembersAreIgnoredAndMissingOnesKeepTheirDefaults()
    {
        Directory.CreateDirectory(mFolder);
        File.WriteAllText(SettingsPath, "{\"volume\": 3, \"isOnEffectsSound\": true}");
        var settings = TOMBREX_ReadWriteData.GetJsonDataFromFromPersistentDataPath<TOMBREX_SettingsJsonData>(SETTINGS_DATA_FILE);
        // A missing languageUsing stays null here, unlike after a save, which writes it as "".
        Assert.Equal((null, false, true), (settings!.languageUsing, settings.isOnbackgroundSound, settings.isOnEffectsSound));
    }

    [Theory]
    [InlineData("../escape.json")]
    [InlineData("/tmp/escape.json")]
    [InlineData("")]
    public void FileNamesOutsideTheDataFolderAreRefused(string fileName)
    {
        using var log = new LogCapture();
        Assert.Equal("", TOMBREX_ReadWriteData.GetDataFromPersistentDataPath(fileName, TOMBREX_ReadWriteData.SpecialFolders.RESOURCES));
        TOMBREX_ReadWriteData.SaveDataIntoPersistentDataPath(new TOMBREX_SettingsJsonData(), fileName);
        // The refused read and the refused save log one line each, which makes two.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void OtherSeedPlacesCreateAnEmptyFile()
    {
        Assert.Equal("", TOMBREX_ReadWriteData.GetDataFromPersistentDataPath(SETTINGS_DATA_FILE, TOMBREX_ReadWriteData.SpecialFolders.STREAMING_ASSETS));
        Assert.True(File.Exists(SettingsPath));
    }
}
