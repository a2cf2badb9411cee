/*
 * Checks how the game's settings file is read: the shipped file holds the expected test ad units,
 * and a faulty one is refused with a message that names the file and, where there is one, the
 * field. The parsing tests work on text in memory, and the faulty fields are made by replacing a
 * piece of one valid sample.
 */
using Wavebreak.Game.Settings;
using Wavebreak.Platform.Ads;

namespace Wavebreak.Game.Tests.Settings;

public class GameSettingsTests
{
    /// <summary>
    /// The cases below search this text for exact pieces, spaces included, so a change in its
    /// layout has to be made there too.
    /// </summary>
    private const string Valid = """
        { "privacyPolicyUrl": "https://example.org/privacy", "storePageUrl": "https://example.org/app",
          "packageName": "", "bannerId": "b", "interstitialIds": ["i0", "i1"], "rewardedVideoId": "r" }
        """;

    [Fact]
    public void TheShippedFileUsesTheLocalNetworksTestUnitsAndWebAddresses()
    {
        var s = GameSettings.Load(GameSettings.DefaultPath);

        Assert.Equal(LocalAdNetwork.TestBannerUnit, s.BannerId);
        Assert.Equal(new[] { LocalAdNetwork.TestInterstitialUnit }, s.InterstitialIds);
        Assert.Equal(LocalAdNetwork.TestRewardedUnit, s.RewardedVideoId);
        Assert.StartsWith("https://", s.PrivacyPolicyUrl);
        Assert.NotEmpty(s.PackageName);
    }

    [Fact]
    public void AnEmptyPackageNameIsAccepted()
    {
        var s = GameSettings.Parse(Valid, "test.json");
        // Of the text fields only the package name is shown to be allowed empty; a blank
        // rewardedVideoId is refused below.
        Assert.Equal("", s.PackageName);
        Assert.Equal(new[] { "i0", "i1" }, s.InterstitialIds);
    }

    /// <summary>
    /// Each case gives the text to find, its replacement, the field to be named and a word from the
    /// reason. A lone space counts as empty, addresses have to be full http ones, and a bad list
    /// entry is named with its index, as in interstitialIds[1].
    /// </summary>
    [Theory]
    [InlineData("\"bannerId\": \"b\",", "", "bannerId", "missing")]
    [InlineData("\"bannerId\": \"b\"", "\"bannerId\": 3", "bannerId", "text")]
    [InlineData("\"rewardedVideoId\": \"r\"", "\"rewardedVideoId\": \" \"", "rewardedVideoId", "empty")]
    [InlineData("https://example.org/privacy", "javascript:alert(1)", "privacyPolicyUrl", "http")]
    [InlineData("https://example.org/app", "/app", "storePageUrl", "http")]
    [InlineData("[\"i0\", \"i1\"]", "[]", "interstitialIds", "at least one")]
    [InlineData("[\"i0\", \"i1\"]", "[\"i0\", \"\"]", "interstitialIds[1]", "empty")]
    public void AWrongFieldIsNamedWithTheFile(string find, string replace, string field, string problem)
    {
        // If the searched text were not found, the sample would stay valid and nothing would be
        // thrown, so a stale case fails here.
        var e = Assert.Throws<GameSettingsException>(() => GameSettings.Parse(Valid.Replace(find, replace), "test.json"));

        Assert.Contains("\"test.json\"", e.Message);
        Assert.Contains($"\"{field}\"", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void TextThatIsNoSettingsObjectNamesTheFile(string json)
    {
        var e = Assert.Throws<GameSettingsException>(() => GameSettings.Parse(json, "test.json"));
        Assert.Contains("\"test.json\"", e.Message);
    }

    [Fact]
    public void AMissingFileNamesItsPath()
    {
        // The folder doesn't exist either, so loading has to turn a missing directory into the
        // settings exception as well.
        string path = Path.Combine(Path.GetTempPath(), "wavebreak-no-such-dir", GameSettings.FileName);
        var e = Assert.Throws<GameSettingsException>(() => GameSettings.Load(path));
        Assert.Contains(path, e.Message);
    }
}
