/*
 * Builds the consent screen in one pass: the scenery and canvas first, then the card, then its
 * buttons. No state is kept here; clicks go to the PrivacyPolicyController on the panel that holds
 * the card. ShortScreenLayout is attached last and from then on rearranges the logo and card each
 * time the canvas crosses its height limit.
 */
using System.Numerics;
using Floodwall.Flow;
using Floodwall.Platform;

namespace Floodwall.Scenes;

/// <summary>The first screen: the consent panel over the site, which a player who has agreed never sees again.</summary>
public static class PrivacyPolicyScene
{
    public const string Name = "PrivacyPolicy";

    public const string PolicyText =
        "Floodwall is free and shows ads. To choose them, our ad partners may use your device's " +
        "advertising identifier and how you play, and we count how the game is played to make it " +
        "better. Your progress stays on this device. Press Continue to agree.";

    public static void Build(Scene scene)
    {
        _ = scene;
        new GameObject("Launch report").AddComponent<LaunchReport>();
        MenuScenery.Site(startYaw: 150f);
        var canvas = MenuScenery.Canvas("Privacy policy", shade: 0.55f);
        var logo = MenuScenery.Logo(canvas, Anchors.Top, new Vector2(0f, 70f), scale: 0.7f, tagline: null);

        var panel = UiBuilder.Element(canvas, "Privacy policy panel");
        var controller = panel.GameObject.AddComponent<PrivacyPolicyController>();
        var card = PlayUiKit.Card(panel, "Consent card", new Vector2(720f, 430f), "Before you play", out _, new Vector2(0f, 70f));
        var text = UiBuilder.Label(card, PolicyText, 21f, HorizontalAlignment.Center, VerticalAlignment.Top, UiStyle.Text);
        // The bottom inset clears the buttons: Continue starts 96 up and is 64 tall, so its top is
        // at 160, 10 units below the text area. Longer text or a taller button has to fit that.
        text.RectTransform().Stretch(52f, 92f, 52f, 170f);
        text.LineSpacing = 1.3f;

        var proceed = UiBuilder.Button(card, "Continue", ControlActions.MenuConfirm).Larger(26f);
        proceed.RectTransform().Pin(Anchors.Bottom, new Vector2(0f, -96f), new Vector2(320f, 64f));
        proceed.Clicked += controller.OnClickContinueButton;
        var policy = UiBuilder.Button(card, "Privacy policy", ControlActions.MenuPrivacy, primary: false);
        policy.RectTransform().Pin(Anchors.BottomLeft, new Vector2(48f, -24f), new Vector2(260f, 52f));
        var policyNotice = LinkNotice.Under(policy);
        // The handler runs first, and its result is what the notice under the button reports.
        policy.Clicked += () => policyNotice.Report(controller.OnClickPrivayButton());
        var quit = UiBuilder.Button(card, "Quit", ControlActions.MenuBack, primary: false);
        quit.RectTransform().Pin(Anchors.BottomRight, new Vector2(-48f, -24f), new Vector2(180f, 52f));
        quit.Clicked += controller.OnClickQuitButton;

        // At a larger interface scale the card alone takes the screen, centred, without the logo above it.
        canvas.MinimumUnits = new Vector2(760f, 460f);
        // Add records each part's current position and size as the tall layout, so both parts must
        // already be placed.
        var compact = canvas.GameObject.AddComponent<ShortScreenLayout>();
        compact.TallEnough = 660f;
        compact.Add(logo, null);
        compact.Add(card.RectTransform(), Vector2.Zero);
    }
}
