/*
 * Checks small platform helpers that share nothing but the headless host: build facts, device
 * identifiers, boot parameters, permissions, links in labels and purchase buttons. The tests set
 * up the host's recorded device or phone where one is involved, call the static helper, and
 * compare its result or the recorded calls. They can be read one by one.
 */
namespace VelkoEngine.Tests;

public sealed class PlatformUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void BuildFactsAreReadAsWrittenAndFallBackToTheirDefaults()
    {
        Assert.Equal(("ZELMAR", 720), (BrennBuildInfo._pAppName, BrennBuildInfo._pHeight));
        Assert.Equal(["en"], BrennBuildInfo.GetLanguages("en"));
        // Until the build facts are given, asking for the version throws; it does not return a
        // default.
        Assert.Throws<ArgumentException>(() => AppVersionFacade._pAppVersion);

        // The text mixes line endings, blanks, a second equals sign, a repeated key and a number
        // that is none. "My Game=cut" is read as "My Game", " TRUE " counts as true, and WIDTH=abc
        // leaves the default of 1280. VERSION comes empty and then as 5, yet reads as the default
        // 0.
        BrennBuildInfo.Initialize(
            "TITLE=My Game=cut\r\nVERSION=\nVERSION=5\n\nSPLIT_APK= TRUE \n"
            + "LANGS=en||de\nWIDTH=abc\nDEFINES=DEBUG LEVEL_3\nBUNDLE_VERSION=1.2");
        Assert.Equal(("My Game", "0", true), (BrennBuildInfo._pTitle, BrennBuildInfo._pVersion, BrennBuildInfo._pSplitApk));
        // Empty entries between bars are kept, so positions in the list stay as written.
        Assert.Equal(["en", "", "de"], BrennBuildInfo._pLanguages);
        // GetDefine finds the word that begins with the prefix and returns the rest, here "3" from
        // LEVEL_3.
        Assert.Equal((1280, "3"), (BrennBuildInfo._pWidth, BrennBuildInfo.GetDefine("LEVEL_", "")));
        Assert.Equal(new Version(1, 2), AppVersionFacade._pAppVersion);
    }

    /// <summary>
    /// The flag decides what an empty or a refused telephone id leads to. With the old behaviour an
    /// empty one moves on to the android id and a refused one does not; without it the two cases
    /// change places.
    /// </summary>
    [Theory]
    [InlineData("telephone", true, "telephone")]
    [InlineData("telephone", false, "telephone")]
    [InlineData("", true, "android")]
    [InlineData("", false, "neither")]
    [InlineData("refused", true, "neither")]
    [InlineData("refused", false, "android")]
    public void TheDeviceIdentifierIsADigestOfTheBestSourceThatAnswers(string telephone, bool oldBehaviour, string source)
    {
        _host.Device.Phone.Answers["getDeviceId"] = _ => telephone == "refused" ? throw new UnauthorizedAccessException() : telephone;
        _host.Device.Phone.Answers["getString"] = _ => "android";

        var id = AndroidUtils.GetDeviceUniqueIdentifier_ReadPhoneState(oldBehaviour);
        Assert.Matches("^[0-9a-f]{32}$", id);
        // The source is found by hashing both known texts and comparing. "neither" means a digest
        // of something else, which still has 32 digits.
        Assert.Equal(source, Array.Find(["telephone", "android"], known => AndroidUtils.GetMd5Hash(known) == id) ?? "neither");
    }

    [Theory]
    [InlineData("https://host/a%20b?c=d", "https://host/a b?c=d")]
    [InlineData("levels/my%20level.bundle", "{data}/levels/my level.bundle")]
    [InlineData("https%3A//host/x", "https://host/x")]
    public void ABootParameterNamesAWebAddressOrAFileOfTheData(string parameter, string expected)
    {
        Assert.Null(BootParams.GetBootParam("lang"));
        // Escapes are undone before the address is judged, or https%3A would be taken for a file
        // name. What is no web address is placed under the data path.
        Assert.Equal(expected.Replace("{data}", BootParams.FULL_DATA_PATH), BootParams.ValidateURL(parameter));
    }

    [Fact]
    public void AMachineThatIsNoPhoneGrantsNothing()
    {
        AndroidUtils.RequestPermissions(["camera"], 7);
        // The request is passed on with its code, but no grant comes back, so the queries below
        // stay false.
        Assert.Equal("currentActivity.requestPermissions([camera], 7)", _host.Device.Phone.Calls[^1].ToString());
        Assert.False(AndroidUtils.IsPermissionGranted("camera") || AndroidUtils.AreNotificationsEnabled());
    }

    [Fact]
    public void AClickedLinkGoesToTheListenersElseToTheOverrideElseToTheSystem()
    {
        new SceneObject("Events").Add<EventSystem>();
        var label = new SceneObject("Canvas").Add<Canvas>().SceneObject.AddChild("Label");
        label.Add(UiRect.Filling());
        // The wide letters put the link under the middle of the screen, where the later clicks
        // land.
        label.Add(new Label { Text = """See <link="s://terms">WWWWW</link> too""", TakesPointer = true });
        var handler = label.Add<HyperlinkHandler>();
        // This is the device's own list, so links opened by the system and those noted by the
        // handlers line up in one order.
        var handled = _host.Device.OpenedUrls;
        // One frame lays out the label; before that a click has no link to hit.
        _host.Step();

        // This click misses the link and must leave no entry.
        _host.Click(new Vector2(5, 5));
        _host.Click(_host.Size / 2);
        HyperlinkHandler.SetOpenURLFunction(link => handled.Add("override " + link));
        _host.Click(_host.Size / 2);
        handler._OnHandleLink += link => handled.Add("listener " + link);
        _host.Click(_host.Size / 2);

        Assert.Equal(["s://terms", "override s://terms", "listener s://terms"], handled);
    }

    [Fact]
    public void APurchaseButtonShowsThePriceAndOnlyTheImagesOfItsCurrency()
    {
        // One sprite meets three slots: the first image shows it, the null is passed over, and the
        // spare one is switched off.
        UiImage?[] images = [new SceneObject("Coin").Add<UiImage>(), null, new SceneObject("Spare").Add<UiImage>()];
        var price = new SceneObject("Price").Add<Label>();
        var sprites =
            new Dictionary<PurchaseCost.EType, Sprite?[]> { [PurchaseCost.EType.HARD_CURRENCY] = [new Sprite(Texture.White)] };
        var cost = new PurchaseCost { _pType = PurchaseCost.EType.HARD_CURRENCY, _pHardSoftCurrencyAmount = 50 };

        PurchaseCost.SetupPurchaseButtonHelper(images, sprites, price, cost);
        Assert.Equal(("HARD:50", "50", true, false), (cost.ToString(), price.Text, images[0]?.Enabled, images[2]?.Enabled));
        // A null cost clears what the first call set and leaves a single problem.
        PurchaseCost.SetupPurchaseButtonHelper(images, sprites, price, PurchaseCost.NULL);
        Assert.Equal(("", false, 1), (price.Text, images[0]?.Enabled, _host.Problems.Count()));
    }
}
