/*
 * Checks that the app settings load from the shipped file and that each kind of bad input ends in
 * a DataFileException naming the file and, where there is one, the field. Most tests pass text
 * straight to Parse under the name test.json, while two go through Load and the file system.
 */
using Wavebreak.Game.Config;
using Wavebreak.Platform.Ads;

namespace Wavebreak.Game.Tests.Config;

public class AppConfigTests
{
    /// <summary>
    /// The faulty cases are made by exact text replacement in this constant. If its spelling or
    /// spacing changes, a fragment no longer matches, the text stays valid and the case fails
    /// because nothing is thrown.
    /// </summary>
    private const string Valid = """
        { "privacyPolicyUrl": "https://example.org/privacy", "storePageUrl": "https://example.org/app",
          "packageName": "", "bannerId": "b", "interstitialIds": ["i0", "i1"], "rewardedVideoId": "r" }
        """;

    [Fact]
    public void The_shipped_file_uses_the_local_networks_test_units_and_web_addresses()
    {
        var s = AppConfig.Load(AppConfig.DefaultPath);

        Assert.Equal(LocalAdNetwork.TestBannerUnit, s.BannerId);
        Assert.Equal(new[] { LocalAdNetwork.TestInterstitialUnit }, s.InterstitialIds);
        Assert.Equal(LocalAdNetwork.TestRewardedUnit, s.RewardedVideoId);
        Assert.StartsWith("https://", s.PrivacyPolicyUrl);
        // Parse accepts an empty package name, so only this assert makes sure that the shipped
        // file has one.
        Assert.NotEmpty(s.PackageName);
    }

    [Fact]
    public void An_empty_package_name_is_accepted()
    {
        var s = AppConfig.Parse(Valid, "test.json");
        Assert.Equal("", s.PackageName);
        Assert.Equal(new[] { "i0", "i1" }, s.InterstitialIds);
    }

    [Theory]
    [InlineData("\"bannerId\": \"b\",", "", "bannerId", "missing")]
    [InlineData("\"bannerId\": \"b\"", "\"bannerId\": 3", "bannerId", "text")]
    [InlineData("\"rewardedVideoId\": \"r\"", "\"rewardedVideoId\": \" \"", "rewardedVideoId", "empty")]
    [InlineData("https://example.org/privacy", "javascript:alert(1)", "privacyPolicyUrl", "http")]
    [InlineData("https://example.org/app", "/app", "storePageUrl", "http")]
    [InlineData("[\"i0\", \"i1\"]", "[]", "interstitialIds", "at least one")]
    [InlineData("[\"i0\", \"i1\"]", "[\"i0\", \"\"]", "interstitialIds[1]", "empty")]
    public void A_wrong_field_is_named_with_the_file(string find, string replace, string field, string problem)
    {
        // Replacing the two ids with "i0" and an empty text, for example, leaves the fault at
        // index 1, so the reported field is interstitialIds[1] and not the whole list.
        var e = Assert.Throws<DataFileException>(() => AppConfig.Parse(Valid.Replace(find, replace), "test.json"));

        // The space after the field makes the whole name count, so interstitialIds[1] would not
        // pass for interstitialIds.
        Assert.StartsWith($"test.json: {field} ", e.Message);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void Text_that_is_no_settings_object_names_the_file(string json)
    {
        // The first text is broken JSON and the second is valid JSON of the wrong kind. Both have
        // to give the same exception type, with the file name first.
        var e = Assert.Throws<DataFileException>(() => AppConfig.Parse(json, "test.json"));
        Assert.StartsWith("test.json: ", e.Message);
    }

    [Fact]
    public void A_missing_file_names_its_path()
    {
        // The directory does not exist either, and the caller still gets a DataFileException with
        // the path instead of a plain I/O exception.
        string path = Path.Combine(Path.GetTempPath(), "wavebreak-no-such-dir", AppConfig.FileName);
        var e = Assert.Throws<DataFileException>(() => AppConfig.Load(path));
        Assert.Contains(path, e.Message);
    }
}
