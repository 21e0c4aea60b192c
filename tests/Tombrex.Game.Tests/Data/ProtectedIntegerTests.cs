/*
 * Checks the stored form of protected integers: Base64 over the value, the key and a check value
 * derived from the value. Saving and loading go through Preferences.Current, while the encode and
 * decode methods are also called directly. Texts that fail the check are planted with
 * Preferences.SetString, and the load must then answer zero.
 */
using Tombrex.Game.Data;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Data;

public sealed class ProtectedIntegerTests
{
    private const string Coins = "Key_Coins_New";
    /// <summary>
    /// The expected texts subtract it from 150 but add it to -7, so the sign of the value decides
    /// the direction.
    /// </summary>
    private const int D = PELDU_GameUtils.PROTECTED_INTEGER_CHECK_OFFSET;

    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with an empty store.
    /// </summary>
    public ProtectedIntegerTests() => Preferences.Current = new MemoryPreferencesStore();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(150)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void ValuesReadBackUnchanged(int value)
    {
        PELDU_GameUtils.Int_PlayerPrefSave(Coins, value);
        Assert.Equal(value, PELDU_GameUtils.GetInt_PlayerPrefLoad(Coins));
    }

    [Fact]
    public void TheStoredTextIsBase64OfValueKeyAndCheckValue()
    {
        // The spaces around the key are missing from the expected text: the key is trimmed before
        // it is encoded.
        PELDU_GameUtils.Int_EncodeBase64("  Key_Coins_New ", 150, out var stored);
        Assert.Equal(TextCodecs.AsciiToBase64("150Key_Coins_New" + (150 - D)), stored);
        PELDU_GameUtils.Int_EncodeBase64(Coins, -7, out stored);
        Assert.Equal(TextCodecs.AsciiToBase64("-7Key_Coins_New" + (-7 + D)), stored);
    }

    [Fact]
    public void AVeryLongKeyEncodesTheSameWay()
    {
        // int.MinValue has the longest decimal text an int can have, 11 characters; together with
        // 300 for the key, a result cut to a fixed length would show.
        var key = new string('k', 300);
        PELDU_GameUtils.Int_EncodeBase64(key, int.MinValue, out var stored);
        Assert.Equal(TextCodecs.AsciiToBase64(int.MinValue + key + unchecked(int.MinValue + D)), stored);
    }

    [Fact]
    public void AValueMovedToAnotherKeyReadsZero()
    {
        PELDU_GameUtils.Int_PlayerPrefSave("Key_Gem_New", 900);
        // The copied text still contains Key_Gem_New, so the key expected between value and check
        // value is not found. This ties a balance to its own key.
        Preferences.SetString(Coins, Preferences.GetString("Key_Gem_New"));
        Assert.Equal(0, PELDU_GameUtils.GetInt_PlayerPrefLoad(Coins));
        Assert.Equal(900, PELDU_GameUtils.GetInt_PlayerPrefLoad("Key_Gem_New"));
    }

    [Theory]
    [InlineData("500Key_Coins_New499")] // check value edited by hand
    [InlineData("500Key_Coins_New-104229Key_Coins_New7")] // three pieces
    [InlineData("500Key_Coins_New")] // one piece
    [InlineData("-104229")] // one piece, no key
    [InlineData("fiveKey_Coins_New-104229")] // not an integer
    [InlineData("99999999999Key_Coins_New1")] // beyond 32 bits
    public void ATextThatDoesNotProveItselfReadsZeroAndStaysAsItIs(string plain)
    {
        var stored = TextCodecs.AsciiToBase64(plain);
        Preferences.SetString(Coins, stored);
        Assert.Equal(0, PELDU_GameUtils.GetInt_PlayerPrefLoad(Coins));
        Assert.Equal(stored, Preferences.GetString(Coins));
    }

    [Fact]
    public void AFirstPieceOfZeroReadsZeroWhateverTheSecond()
    {
        // A passed and a failed check cannot be told apart by this result, as both answer zero.
        PELDU_GameUtils.Int_DecodeBase64(Coins, TextCodecs.AsciiToBase64("0Key_Coins_New12345"), out var value);
        Assert.Equal(0, value);
    }

    /// <summary>
    /// The second text has five characters, while padded Base64 comes in groups of four.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("MTUw=")]
    [InlineData("")]
    public void InvalidBase64ReadsZero(string stored)
    {
        Preferences.SetString(Coins, stored);
        Assert.Equal(0, PELDU_GameUtils.GetInt_PlayerPrefLoad(Coins));
    }

    [Fact]
    public void AMissingKeyOrAPlainIntegerEntryReadsZero()
    {
        Assert.Equal(0, PELDU_GameUtils.GetInt_PlayerPrefLoad(Coins));
        // An integer entry is not the protected text the load expects, so 500 is not taken over.
        // Earlier plain amounts live under keys of their own, from which the save data moves them.
        Preferences.SetInt(Coins, 500);
        Assert.Equal(0, PELDU_GameUtils.GetInt_PlayerPrefLoad(Coins));
    }
}
