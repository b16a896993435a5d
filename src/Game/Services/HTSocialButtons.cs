using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Hollowtide.Utilites;

/// <summary>
/// Wires three buttons to outside pages: the privacy policy of the publisher account that released
/// this build (chosen by the first ten characters of the application identifier), and Facebook and
/// VK shares of the game's store page. The addresses are worked out once, when first enabled.
/// </summary>
public class HTSocialButtons : Component
{
    private const string FacebookShare = "https://m.facebook.com/sharer.php?u=";
    private const string VkShare = "https://vk.com/share.php?";
    private const string StorePage = "https://play.google.com/store/apps/details?id=";
    private const string PrivacyPath = "/privacy/";

    // Publisher accounts by the identifier's first ten characters: the index of the account's web site.
    private static readonly (string prefix, int account)[] Accounts =
    [
        ("com.hollow", 0),
        ("com.fernly", 1),
        ("com.quarzo", 2),
        ("com.pivota", 3),
        ("com.lumenx", 4),
        ("com.ostrev", 3),
    ];

    public string ios_identifier = "";
    public string title = "";
    public string description = "";
    public UiButton? facebookButton;
    public UiButton? vkButton;
    public UiButton? privacyButton;
    public bool active = true;
    public string bundle = "";

    /// <summary>The web sites of accounts A to E, without a trailing slash (content settings).</summary>
    public string[] account_sites = new string[5];

    private bool enabledOnce;

    protected override void OnEnable()
    {
        if (enabledOnce)
            return;
        enabledOnce = true;
        bundle = PlatformServices.Of(World).ApplicationId;
        GameObject.SetActive(active);
        SetUpButton(privacyButton, GetPrivacyURL());
        SetUpButton(facebookButton, GetFacebookURL());
        SetUpButton(vkButton, GetVkURL());
    }

    public string GetPrivacyURL()
    {
        string prefix = bundle.Length >= 10 ? bundle[..10] : bundle;
        foreach (var (accountPrefix, account) in Accounts)
        {
            if (prefix == accountPrefix)
                return account_sites[account] + PrivacyPath;
        }
        Log.Error("Hollowtide.Utilites.HTSocialButtons: Unknown account");
        return "";
    }

    public string GetFacebookURL() => FacebookShare + StoreUrl();

    // The title and description are the content's words: they are encoded, so a '&' or a space in
    // them cannot cut the address or add parameters to it.
    public string GetVkURL()
    {
        string url = VkShare + "url=" + StoreUrl();
        if (!string.IsNullOrEmpty(title))
            url += "&title=" + Uri.EscapeDataString(title);
        if (!string.IsNullOrEmpty(description))
            url += "&description=" + Uri.EscapeDataString(description);
        return url;
    }

    public void SetUpButton(UiButton? button, string url) =>
        button?.OnClick.AddListener(() => PlatformServices.Of(World).UrlOpener.Open(url));

    private string StoreUrl() => StorePage + bundle;
}
