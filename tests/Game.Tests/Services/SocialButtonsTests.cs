/*
 * Checks which addresses a row of social buttons builds and opens, using a headless world and an
 * opener that records instead of launching. Buttons sets the application identifier, builds a row
 * with five made-up account sites and returns it; the tests then ask it for an address or fire its
 * buttons. The start of the identifier picks the account site, while the whole identifier goes
 * into the shared store link.
 */
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Hosting;
using Duzev.Engine.Services;
using Duzev.Engine.UI;
using Hollowtide.Utilites;

namespace Duzev.Game.Tests;

public sealed class SocialButtonsTests
{
    private const string Store = "https://play.google.com/store/apps/details?id=";
    private readonly HeadlessHost _host = new();
    private readonly List<string> _opened = new();

    public SocialButtonsTests()
    {
        PlatformServices.Of(_host.World).UrlOpener = new Opener(_opened);
        _host.World.Scenes.Register("Menu", world => world.CreateObject("Menu"));
        _host.Load("Menu");
    }

    private HTSocialButtons Buttons(string bundle, string title = "", string description = "", bool active = true)
    {
        // Set before the row exists, so the row meets the right identifier whether it reads it
        // while being built or on a later click.
        PlatformServices.Of(_host.World).ApplicationId = bundle;
        HTSocialButtons links = null!;
        _host.World.Build(() =>
        {
            var row = _host.World.CreateObject("Links");
            links = row.AddComponent<HTSocialButtons>();
            // The position matters, because the identifier selects an entry by index: "com.hollow"
            // gives the first, "com.fernly" the second, "com.pivota" and "com.ostrev" the fourth,
            // "com.lumenx" the fifth.
            links.account_sites = ["https://a.example", "https://b.example", "https://c.example", "https://d.example", "https://e.example"];
            links.title = title;
            links.description = description;
            links.active = active;
            links.privacyButton = _host.World.CreateObject("Privacy", row.Transform).AddComponent<UiButton>();
            links.facebookButton = _host.World.CreateObject("Facebook", row.Transform).AddComponent<UiButton>();
            links.vkButton = _host.World.CreateObject("VK", row.Transform).AddComponent<UiButton>();
        });
        return links;
    }

    [Theory]
    [InlineData("com.hollowtide.duzev", "https://a.example/privacy/")]
    [InlineData("com.pivota.game2", "https://d.example/privacy/")]
    [InlineData("com.ostrev.game1", "https://d.example/privacy/")]
    [InlineData("com.lumenxy.z", "https://e.example/privacy/")]
    public void ThePrivacyPageFollowsTheIdentifiersFirstTenCharacters(string bundle, string page) =>
        Assert.Equal(page, Buttons(bundle).GetPrivacyURL());

    [Fact]
    public void AnUnknownAccountLogsOnceAndLeavesThePrivacyButtonAnEmptyAddress()
    {
        using var capture = Log.Capture();
        // The first ten characters are "com.Hollow", which differ from the known "com.hollow" only
        // in the capital H, so the match must respect case.
        var links = Buttons("com.Hollow.x");

        links.privacyButton!.Press();

        // Both lists are compared whole: one press may give one error line and one call to the
        // opener, no more.
        Assert.Equal(["Hollowtide.Utilites.HTSocialButtons: Unknown account"], capture.Errors);
        Assert.Equal([""], _opened);
    }

    [Theory]
    [InlineData("", "", "https://vk.com/share.php?url=" + Store + "com.x.game")]
    [InlineData("", "Swim", "https://vk.com/share.php?url=" + Store + "com.x.game&description=Swim")]
    [InlineData("Whale & Co", "bite=1 #2", "https://vk.com/share.php?url=" + Store + "com.x.game&title=Whale%20%26%20Co&description=bite%3D1%20%232")]
    public void TheVkShareAddsTitleAndDescriptionOnlyWhenGivenAndEncoded(string title, string description, string url)
    {
        using var capture = Log.Capture();
        // Unencoded, the "&" in "Whale & Co" would begin a new parameter and the "#" in "bite=1
        // #2" would end the query; they become %26 and %23, and spaces become %20.
        Assert.Equal(url, Buttons("com.x.game", title, description).GetVkURL());
    }

    [Fact]
    public void TheButtonsOpenTheirPagesAndAnInactiveRowIsStillWired()
    {
        var links = Buttons("com.fernly.sea", active: false);

        Assert.False(links.GameObject.ActiveSelf);
        // The listeners have to be attached even though the row was never shown. The order of
        // these three calls is the order expected in _opened.
        links.facebookButton!.OnClick.Invoke();
        links.privacyButton!.OnClick.Invoke();
        links.vkButton!.OnClick.Invoke();

        Assert.Equal(["https://m.facebook.com/sharer.php?u=" + Store + "com.fernly.sea", "https://b.example/privacy/", "https://vk.com/share.php?url=" + Store + "com.fernly.sea"], _opened);
    }

    private sealed class Opener(List<string> opened) : IUrlOpener
    {
        public bool Open(string address)
        {
            opened.Add(address);
            return true;
        }
    }
}
