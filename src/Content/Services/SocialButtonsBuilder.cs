/*
 * Lays out three captioned buttons in a row and hands them, with the texts and site addresses for
 * the links, to an HTSocialButtons component. Link makes one button and returns it; what a click
 * does is left to the component.
 */
using System.Numerics;
using Duzev.Content.Hud;
using Duzev.Engine.Core;
using Duzev.Engine.UI;
using Hollowtide.Utilites;

namespace Duzev.Content.Services;

/// <summary>A row of three link buttons: the privacy policy and the Facebook and VK shares of the game's store page.</summary>
internal static class SocialButtonsBuilder
{
    // The web sites of the publisher's store accounts A to E.
    private static readonly string[] AccountSites =
    [
        "https://hollowtide.games",
        "https://fernly.studio",
        "https://quarzo-games.com",
        "https://pivota.app",
        "https://lumenx.games",
    ];

    public static HTSocialButtons Build(World world, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var row = HudParts.Rect(world, "SocialButtons", parent, anchor, offset, new Vector2(480f, 72f));
        var links = row.GameObject.AddComponent<HTSocialButtons>();
        // A copy, so that a change made through the component cannot reach the static array shared
        // by later builds.
        links.account_sites = (string[])AccountSites.Clone();
        links.title = "Duzev Eduziz";
        links.description = "I am a whale. Swim, bite, breathe & grow!";
        links.privacyButton = Link(world, row.Transform, "Privacy", 0f);
        links.facebookButton = Link(world, row.Transform, "Facebook", 0.5f);
        links.vkButton = Link(world, row.Transform, "VK", 1f);
        return links;
    }

    /// <summary>
    /// The x fraction places the button along the 480 wide row. Hung by that same fraction, the 150
    /// wide buttons span 0 to 150, 165 to 315 and 330 to 480, with gaps of 15.
    /// </summary>
    private static UiButton Link(World world, Transform row, string caption, float x)
    {
        var rect = HudParts.Rect(world, caption, row, new Vector2(x, 0.5f), Vector2.Zero, new Vector2(150f, 64f));
        HudParts.Image(rect, HudPalette.ButtonFace, HudParts.RoundedPanel, sliced: true, hit: true);
        HudParts.Text(HudParts.Fill(world, "Caption", rect.Transform), caption, 30f, TextAlignment.MiddleCenter, HudPalette.Text);
        return rect.GameObject.AddComponent<UiButton>();
    }
}
