using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Services;

/// <summary>
/// The cross-promotion banner: a picture of another of the publisher's games in the lower right
/// corner, on a canvas of its own that stays hidden until a picture has arrived. Shown at most
/// once a run. The list's address comes from the settings, else the publisher's server.
/// </summary>
internal static class CrossPromoBuilder
{
    /// <summary>The publisher's list of games: "{0}" is the publisher's word, "{1}" the platform.</summary>
    public const string DefaultServer = "https://promo.hollowtide.invalid/{0}/{1}.txt";
    private const int SortOrder = 30;
    private static readonly Vector2 Size = new(520f, 200f);

    public static CrossPromoBanner Build(World world, Transform? parent = null)
    {
        var holder = world.CreateObject("CrossPromo", parent);
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.Enabled = false;
        var frame = HudParts.Rect(world, "Banner", holder.Transform, new Vector2(1f, 1f), new Vector2(-40f, -40f), Size);
        HudParts.Image(frame, new Color(1f, 1f, 1f, 0.9f), HudParts.RoundedPanel, sliced: true);
        var picture = HudParts.Image(HudParts.Fill(world, "Picture", frame.Transform, 6f), Color.White, hit: true);
        picture.PreserveAspect = true;
        HudParts.Text(HudParts.Rect(world, "Label", frame.Transform, new Vector2(0f, 0f), new Vector2(14f, -38f), new Vector2(360f, 34f)),
            "More from Hollowtide", 26f, TextAlignment.MiddleLeft, HudPalette.DimText);

        var banner = frame.GameObject.AddComponent<CrossPromoBanner>();
        banner.showOnStart = true;
        banner.onceShow = true;
        banner.delay = 1f;
        banner.removeThisApp = true;
        banner.bannerServerURL = SettingsStore.Current.CrossPromoServer ?? DefaultServer;
        banner.uiBannerImg = picture;
        frame.GameObject.AddComponent<UiButton>().OnClick.AddListener(banner.BtnBanner);
        return banner;
    }
}
