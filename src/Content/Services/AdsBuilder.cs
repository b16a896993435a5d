/*
 * Assembles the whole ads object for a scene: one holder with its own canvas, and under it a fake
 * panel, a full-screen card and a banner strip. Build is the entry point and the order of its
 * steps matters. HouseAdsSdk comes before the card and banner builders because they store the
 * widgets they make in its fields, and the card's shortcuts are then bound to those stored
 * buttons. The manager is added last and receives the finished sdk, while the fake panel is wired
 * only to its own shortcut.
 */
using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.Input;
using Duzev.Engine.UI;
using Duzev.Game;

namespace Duzev.Content.Services;

/// <summary>
/// The ads manager with the desktop's house-ad network: a full-screen card with a close button
/// that appears after a short wait (key X, or Escape, the key a player tries first to leave a
/// screen), a banner strip, and the fake panel of development builds. Every scene builds one; the
/// first survives scene loads and later ones remove themselves.
/// </summary>
internal static class AdsBuilder
{
    // Above the HUD and its end screens.
    private const int SortOrder = 100;
    /// <summary>
    /// Both close buttons, the card's and the fake panel's, use this constant for the shortcut and
    /// for the key text given to WideButton, so changing it here keeps the two in step.
    /// </summary>
    public const Key CloseKey = Key.X;
    public const Key OpenKey = Key.O;

    public static HTAdsManager Build(World world)
    {
        var holder = world.CreateObject("AdsManager");
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        BuildFakePanel(world, holder.Transform);
        // BuildCard and BuildBanner write into this component, so it has to exist before either
        // runs.
        var sdk = holder.AddComponent<HouseAdsSdk>();
        sdk.catalogue = HouseAdCatalogue.Build();
        BuildCard(world, holder.Transform, sdk);
        BuildBanner(world, holder.Transform, sdk);

        // Reads fields that BuildCard filled, so it must stay after that call. The shortcuts sit
        // on the card's own object rather than the holder, and two keys lead to the same close
        // button.
        var cardKeys = sdk.card!.AddComponent<HudShortcuts>();
        cardKeys.Add(CloseKey, sdk.close_button!);
        cardKeys.Add(Key.Escape, sdk.close_button!);
        cardKeys.Add(OpenKey, sdk.open_button!);

        var manager = holder.AddComponent<HTAdsManager>();
        manager.interstitialId = "house-interstitial";
        manager.rewardedId = "house-rewarded";
        manager.bannerId = "house-banner";
        manager.isUsedMediationSDK = true;
        manager.sdk = sdk;
        return manager;
    }

    // The development build's stand-in: it names the kind of ad and waits for its close button.
    private static void BuildFakePanel(World world, Transform parent)
    {
        // Anchors run from 0 at the top to 1 at the bottom, so the label's offset of 40 moves it
        // down from the top edge and the button's -40 lifts it from the bottom one.
        var panel = HudParts.Rect(world, "AdCanvas", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 420f));
        HudParts.Image(panel, new Color(0.35f, 0.12f, 0.45f, 0.95f), HudParts.RoundedPanel, sliced: true, hit: true);
        HudParts.Text(HudParts.Rect(world, "Label", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(820f, 60f)),
            "Development build: no real ad", 34f, TextAlignment.MiddleCenter, HudPalette.DimText);
        // Starts empty: only its place and style are settled here.
        HudParts.Text(HudParts.Rect(world, "FakeMessageText", panel.Transform, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(820f, 120f)),
            "", 72f, TextAlignment.MiddleCenter, HudPalette.Text);
        var close = WideButton.Build(world, "CloseButton", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(420f, 96f),
            HudPalette.ButtonFace, HudIcons.Cross, "Close", CloseKey.ToString());
        // Bound to this panel's button, apart from the card's shortcuts, which press a different
        // one.
        panel.GameObject.AddComponent<HudShortcuts>().Add(CloseKey, close);
    }

    private static void BuildCard(World world, Transform parent, HouseAdsSdk sdk)
    {
        var card = HudParts.Fill(world, "HouseAdCard", parent);
        // The backdrop takes the pointer, so nothing under the ad can be pressed while it is up.
        sdk.card_backdrop = HudParts.Image(card, HudPalette.Panel, hit: true);
        sdk.card = card.GameObject;

        var badge = HudParts.Rect(world, "Badge", card.Transform, new Vector2(0f, 0f), new Vector2(48f, 40f), new Vector2(150f, 52f));
        HudParts.Image(badge, new Color(1f, 1f, 1f, 0.18f), HudParts.RoundedPanel, sliced: true);
        HudParts.Text(HudParts.Fill(world, "Label", badge.Transform), "AD", 32f, TextAlignment.MiddleCenter, HudPalette.Text);

        // The card's middle column is placed by fractions of its height, while sizes are fixed
        // units. On a card 1000 units high the art, title, tagline and store button are anchored
        // at 360, 600, 700 and 840, so a lower card brings them closer together without shrinking
        // them.
        var art = HudParts.Rect(world, "Art", card.Transform, new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(300f, 300f));
        HudParts.Image(art, new Color(1f, 1f, 1f, 0.14f), HudParts.Round);
        HudParts.Image(HudParts.Fill(world, "Glyph", art.Transform, 60f), HudPalette.Text, HudIcons.Glyph("house ad", HudIcons.Whale)).PreserveAspect = true;

        sdk.card_title = HudParts.Text(HudParts.Rect(world, "Title", card.Transform, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(1400f, 120f)),
            "", 96f, TextAlignment.MiddleCenter, HudPalette.Text);
        sdk.card_tagline = HudParts.Text(HudParts.Rect(world, "Tagline", card.Transform, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(1200f, 110f)),
            "", 40f, TextAlignment.MiddleCenter, HudPalette.DimText);
        sdk.open_button = WideButton.Build(world, "OpenStorePage", card.Transform, new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(560f, 110f),
            HudPalette.EatFace, HudIcons.Arrow(true), "Store page", OpenKey.ToString());
        // The hint shares the top right corner with the close button below, and the two rectangles
        // overlap, so moving or widening one affects the other.
        sdk.card_hint = HudParts.Text(HudParts.Rect(world, "Hint", card.Transform, new Vector2(1f, 0f), new Vector2(-48f, 44f), new Vector2(520f, 50f)),
            "", 32f, TextAlignment.MiddleRight, HudPalette.DimText);
        sdk.close_button = WideButton.Build(world, "Close", card.Transform, new Vector2(1f, 0f), new Vector2(-40f, 32f), new Vector2(300f, 88f),
            HudPalette.ButtonFace, HudIcons.Cross, "Close", CloseKey.ToString());
    }

    private static void BuildBanner(World world, Transform parent, HouseAdsSdk sdk)
    {
        // The image that takes the pointer and the button are on the same object, so the whole
        // strip can be pressed, not just its text.
        var banner = HudParts.Rect(world, "HouseAdBanner", parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1100f, 100f));
        HudParts.Image(banner, new Color(0.08f, 0.2f, 0.32f, 0.94f), HudParts.RoundedPanel, sliced: true, hit: true);
        sdk.banner = banner.GameObject;
        sdk.banner_button = banner.GameObject.AddComponent<UiButton>();
        sdk.banner_text = HudParts.Text(HudParts.Fill(world, "Text", banner.Transform, 16f), "", 34f, TextAlignment.MiddleCenter, HudPalette.Text);
    }
}
