/*
 * Shows a sponsor's advert over the scene for as long as the advert service plays one. AddTo sets
 * it up once for a scene: Started opens a new card, Ended takes it down, and Rewarded opens a
 * pop-up with the amount. The card keeps no clock of its own; its stripes, fades and progress bar
 * are all worked out from the service's SecondsPlayed.
 */
using Brisvale.Rally.Frontend.Adverts;
using Brisvale.Scenery.Art;
using Brisvale.Scenery.Screens.Kit;
using SkiaSharp;

namespace Brisvale.Scenery.Screens.Promotion;

/// <summary>An advert: the screen in a sponsor's colours, with its logo and slogan.</summary>
public sealed class AdvertCard : Widget
{
    private const int LogoWidth = 1280;
    private const float StripePitch = 420;
    private const float StripeSpeed = 90;

    /// <summary>
    /// Painted for this card alone, and released by the Ended handler in AddTo, not by the card
    /// itself.
    /// </summary>
    private readonly Texture _logo;

    private AdvertCard(Game game, AdvertService service)
    {
        var advert = game.CosmeticRandom.Pick(game.Content.Load<Advert[]>("art/adverts.json"));
        var brand = Sponsors.Named(game.Content, advert.Sponsor);
        // The height follows from the sponsors' common aspect: an aspect of 4 would give 320 for
        // the width of 1280.
        var box = SKRect.Create(LogoWidth, LogoWidth / Sponsors.Aspect);
        _logo = Painting.Paint(
            LogoWidth,
            (int)box.Height,
            canvas => canvas.DrawLogo(game.Content, brand, box, brand.Ink)
        );
        (Fill, Radius) = (brand.Ground, 0);

        Add(new Sketch((painter, room) => DrawStripes(painter, room, brand.Ink, service.SecondsPlayed)));
        Add(
            new Column(
                new Picture(_logo) { Width = 1040, Height = 260 }.Bind(logo => FadeIn(logo, 0)),
                new Label(advert.Slogan, TextStyle.Title.Centered.In(brand.Ink)).Bind(slogan => FadeIn(slogan, 0.8f))
            )
            {
                Gap = 40,
                Anchor = Anchor.Center,
            }
        );
        Add(
            new Row(
                new Label("Watch to the end for your reward", TextStyle.Body),
                new Meter(() => service.SecondsPlayed / AdvertService.Seconds)
                {
                    Grow = 1,
                    Height = 12,
                    Anchor = new(null, 0.5f),
                },
                new Button("Skip", service.Skip).WithKeys(Key.Escape, Key.PadEast)
            )
            {
                Height = 104,
                Gap = 40,
                Padding = new(Theme.Margin, Theme.Gap),
                Fill = Theme.Bar,
                Radius = 0,
                Anchor = Anchor.AlongBottom,
            }
        );

        void FadeIn(Widget widget, float delay)
        {
            // Both values come from the time played. With a delay of 0.8, a widget is unseen and
            // 160 to the left until 0.8 s, half visible and 80 to the left at 1.1 s, and in place
            // from 1.4 s on.
            widget.Opacity = Scalar.SmoothStep(delay, delay + 0.6f, service.SecondsPlayed);
            widget.Offset = new((widget.Opacity - 1) * 160, 0);
        }
    }

    /// <summary>Gives the scene its advert object, with the card and the reward's pop-up.</summary>
    public static void AddTo(Scene scene)
    {
        var owner = scene.Create(RewardedAdsButton.ObjectName);
        var service = owner.Add(new AdvertService());
        var canvas = scene.AddCanvas("AdvertCanvas", CanvasLayer.Overlay);
        // Shared by the two handlers below: Started replaces it with a new card, and it is null
        // until the first advert.
        AdvertCard? card = null;
        service.Started += () => canvas.Open(card = new AdvertCard((Game)scene.Engine, service));
        service.Ended += () =>
        {
            // The card leaves the canvas before its logo is released, so that it is not drawn with
            // a texture that is gone.
            card?.Remove();
            card?._logo.Release();
        };
        owner.Add(new RewardedAdsButton(service)).Rewarded += amount =>
            canvas.Open(
                new Dialog("Your free credits", new Label(amount, TextStyle.Title.Sized(96).In(Theme.Accent))).Offer(
                    "OK",
                    look: ButtonLook.Main
                )
            );
    }

    private static void DrawStripes(Painter painter, Rect room, Color ink, float seconds)
    {
        // The remainder makes the movement repeat every 420 units, about 4.7 s, and a jump of one
        // whole pitch cannot be seen. At 10 s the offset is 900 % 420 = 60, so the first stripe
        // starts at 60 - 840 = -780. Starting two pitches outside keeps the left edge covered.
        for (var x = seconds * StripeSpeed % StripePitch - 2 * StripePitch; x < room.Width; x += StripePitch)
            painter.Slant(new(x, room.Y, StripePitch * 0.9f, room.Height), ink.WithAlpha(0.05f));
    }

    private sealed record Advert(string Sponsor, string Slogan);
}
