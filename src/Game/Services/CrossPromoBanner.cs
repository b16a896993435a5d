using System.Collections;
using System.Globalization;
using Duzev.Engine.Core;
using Duzev.Engine.Diagnostics;
using Duzev.Engine.Routines;
using Duzev.Engine.Services;
using Duzev.Engine.UI;

namespace Duzev.Game;

/// <summary>
/// A banner for another game of the publisher. After a short delay it downloads the publisher's
/// list of games, drops this game from it, picks one at random, downloads its picture and shows
/// it on its own canvas; a click opens that game's store page and hides the banner. Everything
/// downloaded is untrusted: a list line with fewer than two fields is skipped, and a picture that
/// fails to download or decode leaves the banner hidden.
/// </summary>
public class CrossPromoBanner : Component
{
    private const float ShortestDelay = 0.15f;
    private const string Platform = "android";

    public bool showOnStart;
    public bool onceShow;
    public float delay;
    public bool removeThisApp;
    public string bannerServerURL = "";
    public string bannerAppURL = "";
    public UiImage? uiBannerImg;
    public List<CrossGame> tempBase = new();

    private bool enabledOnce;

    /// <summary>One game of the publisher's list.</summary>
    public sealed record CrossGame(string img, string bundle, string iosId)
    {
        public string GetUrl() => string.Format(CultureInfo.InvariantCulture, "market://details?id={0}", bundle);
    }

    /// <summary>The canvas that shows and hides the banner: the nearest one at or above it.</summary>
    public Canvas? CanvasBanner => GetComponentInParent<Canvas>();

    protected override void OnEnable()
    {
        if (enabledOnce)
            return;
        enabledOnce = true;
        bool allowed = true;
        if (CrossPromoData.isCrossShowed)
            allowed = !onceShow;
        else if (onceShow)
            CrossPromoData.isCrossShowed = true;
        if (showOnStart && allowed)
            Show();
        else
            delay = -1f;
    }

    public void Show() => StartRoutine(nameof(ShowBanner));

    /// <summary>The banner's click: opens the chosen game's store page and hides the banner.</summary>
    public void BtnBanner()
    {
        Log.Info("OPEN " + bannerAppURL);
        PlatformServices.Of(World).UrlOpener.Open(bannerAppURL);
        if (CanvasBanner is { } canvas)
            canvas.Enabled = false;
    }

    /// <summary>The publisher's word in the application identifier (b in a.b.c), or empty when it has none.</summary>
    public string GetCompanyName()
    {
        var parts = PlatformServices.Of(World).ApplicationId.Split('.');
        return parts.Length > 1 ? parts[1] : "";
    }

    /// <summary>Reads the publisher's list: one game a line, fields cut at ';' and ','; lines of fewer than two fields are skipped.</summary>
    public void Init(string text)
    {
        tempBase = Parse(text);
        if (!removeThisApp)
            return;
        string self = PlatformServices.Of(World).ApplicationId.ToLowerInvariant();
        int index = tempBase.FindIndex(game => game.bundle == self);
        if (index >= 0)
            tempBase.RemoveAt(index);
    }

    public static List<CrossGame> Parse(string text)
    {
        var games = new List<CrossGame>();
        foreach (var line in text.Split('\r', '\n'))
        {
            if (line.Length == 0)
                continue;
            var fields = line.Split(';', ',');
            if (fields.Length < 2)
                continue;
            games.Add(new CrossGame(fields[0], fields[1], fields.Length >= 3 ? fields[2] : ""));
        }
        return games;
    }

    // The address is a setting a person may have mistyped: a broken pattern shows no banner instead of failing.
    private string? ListAddress()
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, bannerServerURL, GetCompanyName(), Platform);
        }
        catch (FormatException)
        {
            Log.Info("Cross promotion: the list's address pattern is not valid; no banner.");
            return null;
        }
    }

    private IEnumerator ShowBanner()
    {
        yield return new WaitForSeconds(delay > 0f ? delay : ShortestDelay);
        var downloads = PlatformServices.Of(World).Downloads;
        if (ListAddress() is not { } address)
            yield break;
        var list = downloads.DownloadTextAsync(address);
        yield return new WaitUntil(() => list.IsCompleted);
        if (string.IsNullOrEmpty(list.Result))
            yield break;
        Init(list.Result);
        if (tempBase.Count == 0)
            yield break;
        var chosen = tempBase[World.CosmeticRandom.Range(0, tempBase.Count)];
        var picture = downloads.DownloadImageAsync(chosen.img);
        yield return new WaitUntil(() => picture.IsCompleted);
        if (picture.Result is not { } image)
            yield break;
        if (uiBannerImg is not null)
            uiBannerImg.Sprite = new Sprite(new Texture(image.Width, image.Height, image.Pixels) { Name = "cross promotion" });
        if (CanvasBanner is { } canvas)
            canvas.Enabled = true;
        bannerAppURL = chosen.GetUrl();
    }
}
