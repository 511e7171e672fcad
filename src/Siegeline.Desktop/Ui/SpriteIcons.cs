/*
 * Turns a sprite name and a rectangle into raylib shapes, immediately and without textures. Draw
 * is the entry point: it first stores the tint, centre and shorter side of the rectangle in
 * fields, then picks a branch by name. The drawing methods below it work in fractions of that side
 * around the centre, and P, Box and Tinted convert those fractions and base colours using the
 * stored fields. They therefore give meaningful results only within a Draw call, and one instance
 * cannot serve two overlapping draws. Unit figures also look up their class in the roster, and
 * that answer is kept by sprite name.
 */
using System.Numerics;
using Raylib_cs;
using Siegeline.Content;
using NativeColor = Raylib_cs.Color;
using UiRect = Siegeline.Engine.UI.Rect;

namespace Siegeline.Desktop.Ui;

/// <summary>
/// The game ships no pictures: its sprites are drawn here from shapes. "unit:…" is the class's
/// stick figure with its weapon, shield and headgear, read from the roster; "icon:lock" is a
/// padlock over a darkened button; "fill:black" is a plain black sheet. Every colour is
/// multiplied by the image's tint.
/// </summary>
public sealed class SpriteIcons
{
    private const string UnitPrefix = "unit:";
    private static readonly NativeColor Limb = new(24, 24, 30, 255);
    private static readonly NativeColor Steel = new(200, 205, 215, 255);
    private static readonly NativeColor Gold = new(236, 190, 60, 255);
    /// <summary>
    /// Keyed by the full sprite name, prefix included. A null value records a name that matched no
    /// class, so the roster is not searched for it again.
    /// </summary>
    private readonly Dictionary<string, UnitClass?> units = [];
    private NativeColor tint;
    private Vector2 origin;
    private float size;

    public void Draw(string sprite, UiRect rect, NativeColor tintColor, float scale)
    {
        tint = tintColor;
        // The shorter side sets the scale, so a figure keeps its proportions and stays centred in
        // a rectangle that is not square.
        size = MathF.Min(rect.Width, rect.Height);
        origin = rect.Center;
        if (sprite == "fill:black")
        {
            // A fade's texture: square to the window's edges, only its alpha taken from the tint.
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), new NativeColor((byte)0, (byte)0, (byte)0, tintColor.A));
        }
        else if (sprite == "icon:lock")
        {
            CanvasRenderer.Panel(rect, 12f * scale, tintColor);
            DrawLock();
        }
        else if (sprite.StartsWith(UnitPrefix, StringComparison.Ordinal) && Unit(sprite) is UnitClass unit)
        {
            DrawFigure(unit);
        }
        else
        {
            // Unknown names end here, including a "unit:" name whose class was not found: they
            // draw a plain tinted panel instead of failing.
            CanvasRenderer.Panel(rect, 12f * scale, tintColor);
        }
    }

    private UnitClass? Unit(string sprite)
    {
        if (!units.TryGetValue(sprite, out UnitClass? unit))
        {
            // The roster's sprites are compared with the whole name, so they must carry the
            // "unit:" prefix themselves. EliteGiant is tried separately, which finds it even if
            // All does not list it.
            unit = Roster.All.FirstOrDefault(u => u.Sprite == sprite) ?? (Roster.EliteGiant.Sprite == sprite ? Roster.EliteGiant : null);
            units.Add(sprite, unit);
        }

        return unit;
    }

    private void DrawLock()
    {
        // The lock keeps its own light colour: it has to read on the dark overlay.
        NativeColor metal = new(225, 225, 232, 235);
        var dark = new NativeColor(40, 40, 48, 255);
        // Angles grow clockwise from the right because y points down, so 180 to 360 is the upper
        // half: the shackle. Its ends sit at -0.02, just under the body's top edge at -0.03, so no
        // gap shows.
        Raylib.DrawRing(P(0f, -0.02f), size * 0.075f, size * 0.11f, 180f, 360f, 16, metal);
        Raylib.DrawRectangleRounded(Box(-0.13f, -0.03f, 0.26f, 0.21f), 0.25f, 4, metal);
        Raylib.DrawCircleV(P(0f, 0.05f), size * 0.028f, dark);
        Raylib.DrawLineEx(P(0f, 0.06f), P(0f, 0.12f), size * 0.024f, dark);
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the order here is the layering: main weapon, body, head,
    /// second weapon, shield, headgear.
    /// </summary>
    private void DrawFigure(UnitClass unit)
    {
        // Line width as a fraction of the size. The clamp keeps it between 0.036 and 0.081,
        // whatever thickness the class has.
        float w = 0.045f * Math.Clamp(unit.Thickness, 0.8f, 1.8f);
        Vector2 head = P(0f, -0.29f);
        Vector2 neck = P(0f, -0.19f);
        Vector2 hip = P(0f, 0.12f);
        Vector2 hand = P(0.18f, -0.04f);
        Vector2 otherHand = P(-0.17f, 0.03f);

        // Weapons behind the body first, so the arm holds them.
        DrawWeapon(unit.Weapon, hand, unit);
        NativeColor limb = Tinted(Limb);
        Raylib.DrawLineEx(hip, P(-0.13f, 0.42f), size * w, limb);
        Raylib.DrawLineEx(hip, P(0.13f, 0.42f), size * w, limb);
        Raylib.DrawLineEx(neck, hip, size * w, limb);
        Raylib.DrawLineEx(P(0f, -0.14f), hand, size * w * 0.85f, limb);
        Raylib.DrawLineEx(P(0f, -0.14f), otherHand, size * w * 0.85f, limb);
        Raylib.DrawLineEx(P(-0.035f, -0.1f), P(0.035f, 0.05f), size * w * 1.1f, Tinted(Team()));
        Raylib.DrawCircleV(head, size * 0.095f, limb);
        // The smaller team-coloured disc leaves a dark rim 0.025 of the size wide; the shield
        // below uses the same trick.
        Raylib.DrawCircleV(head, size * 0.07f, Tinted(Team()));
        // The check is needed because DrawWeapon has no case for None and would draw its default,
        // the charge.
        if (unit.SecondWeapon != WeaponKind.None)
        {
            DrawWeapon(unit.SecondWeapon, otherHand, unit, mirrored: true);
        }

        if (unit.Shield)
        {
            Raylib.DrawCircleV(otherHand, size * 0.1f, limb);
            Raylib.DrawCircleV(otherHand, size * 0.08f, Tinted(Accent(unit)));
        }

        DrawHeadgear(unit.Headgear, head, unit);
    }

    private void DrawWeapon(WeaponKind weapon, Vector2 hand, UnitClass unit, bool mirrored = false)
    {
        float side = mirrored ? -1f : 1f;
        // Points from the hand to the weapon's tip, leaning outward; y is negative because the
        // screen's y grows downward. Mirroring flips only the lean. The sword, axe, spear and
        // hammer are measured in multiples of this vector, about 0.31 of the size long.
        Vector2 up = new(0.09f * side * size, -0.3f * size);
        NativeColor steel = Tinted(Steel);
        NativeColor wood = Tinted(new NativeColor(120, 80, 45, 255));
        switch (weapon)
        {
            case WeaponKind.Sword:
                Raylib.DrawLineEx(hand, hand + up, size * 0.04f, steel);
                Raylib.DrawLineEx(hand + (Perp(up) * 0.2f), hand - (Perp(up) * 0.2f), size * 0.035f, Tinted(Accent(unit)));
                break;
            case WeaponKind.Axe:
                Raylib.DrawLineEx(hand - (up * 0.2f), hand + up, size * 0.035f, wood);
                // The blade is a half disc facing away from the body: the right half normally, the
                // left half (90 to 270) when mirrored.
                Raylib.DrawCircleSector(hand + (up * 0.85f), size * 0.1f, mirrored ? 90f : -90f, mirrored ? 270f : 90f, 10, steel);
                break;
            case WeaponKind.Spear:
                Vector2 tip = hand + (up * 1.35f);
                Raylib.DrawLineEx(hand - (up * 0.55f), tip, size * 0.03f, wood);
                Triangle(tip + (up * 0.22f), tip + (Perp(up) * 0.12f), tip - (Perp(up) * 0.12f), steel);
                break;
            case WeaponKind.Hammer:
                Raylib.DrawLineEx(hand - (up * 0.2f), hand + up, size * 0.035f, wood);
                Vector2 top = hand + up;
                Raylib.DrawLineEx(top - (Perp(up) * 0.35f), top + (Perp(up) * 0.35f), size * 0.12f, steel);
                break;
            case WeaponKind.Bow:
                Vector2 grip = hand + new Vector2(0.04f * size * side, 0f);
                // The arc's centre lies 0.12 inward of the grip. At 60 degrees its middle radius
                // of 0.245 reaches 0.1225 across and 0.21 up, so the ends land on the string,
                // which is drawn straight through the grip.
                Raylib.DrawRing(grip - new Vector2(0.12f * size * side, 0f), size * 0.23f, size * 0.26f, mirrored ? 120f : -60f, mirrored ? 240f : 60f, 16, Tinted(Accent(unit)));
                Raylib.DrawLineEx(grip + new Vector2(-0.0f, -0.22f * size), grip + new Vector2(0f, 0.22f * size), size * 0.01f, Tinted(new NativeColor(230, 230, 230, 255)));
                break;
            case WeaponKind.Staff:
                Vector2 staffTop = hand + new Vector2(0.02f * size * side, -0.3f * size);
                Raylib.DrawLineEx(hand + new Vector2(0f, 0.3f * size), staffTop, size * 0.035f, wood);
                Raylib.DrawCircleV(staffTop, size * 0.075f, Tinted(new NativeColor(255, 240, 200, 255)));
                Raylib.DrawCircleV(staffTop, size * 0.055f, Tinted(Accent(unit)));
                break;
            default:
                // The bomber carries its charge: a red stick with a lit fuse.
                var charge = new Rectangle(hand.X - (0.06f * size), hand.Y - (0.12f * size), 0.12f * size, 0.2f * size);
                // The stick takes the class's accent, so its colour follows the roster.
                Raylib.DrawRectangleRounded(charge, 0.3f, 4, Tinted(Accent(unit)));
                Raylib.DrawLineEx(new Vector2(hand.X, charge.Y), new Vector2(hand.X + (0.05f * size), charge.Y - (0.07f * size)), size * 0.015f, Tinted(Limb));
                Raylib.DrawCircleV(new Vector2(hand.X + (0.05f * size), charge.Y - (0.08f * size)), size * 0.03f, Tinted(new NativeColor(255, 200, 60, 255)));
                break;
        }
    }

    private void DrawHeadgear(Headgear headgear, Vector2 head, UnitClass unit)
    {
        // Slightly more than the head's outline radius of 0.095, so headgear overlaps the rim.
        // Kinds without a case draw nothing.
        float r = size * 0.1f;
        switch (headgear)
        {
            case Headgear.Helmet:
                Raylib.DrawCircleSector(head, r * 1.05f, 180f, 360f, 12, Tinted(Steel));
                Raylib.DrawLineEx(head + new Vector2(-r * 1.2f, 0f), head + new Vector2(r * 1.2f, 0f), size * 0.025f, Tinted(Steel));
                break;
            case Headgear.PointedHat:
                Triangle(head + new Vector2(0f, -r * 3f), head + new Vector2(-r * 1.1f, -r * 0.5f), head + new Vector2(r * 1.1f, -r * 0.5f), Tinted(Accent(unit)));
                Raylib.DrawLineEx(head + new Vector2(-r * 1.4f, -r * 0.5f), head + new Vector2(r * 1.4f, -r * 0.5f), size * 0.03f, Tinted(Accent(unit)));
                break;
            case Headgear.Crown:
                float baseY = head.Y - (r * 0.8f);
                Raylib.DrawRectangleV(new Vector2(head.X - r, baseY - (r * 0.3f)), new Vector2(r * 2f, r * 0.45f), Tinted(Gold));
                for (int i = -1; i <= 1; i++)
                {
                    float x = head.X + (i * r * 0.75f);
                    // The three spikes start at 0.25 r above baseY, inside the band whose top is
                    // at 0.3 r, so they join it without a seam.
                    Triangle(new Vector2(x, baseY - (r * 1.1f)), new Vector2(x - (r * 0.3f), baseY - (r * 0.25f)), new Vector2(x + (r * 0.3f), baseY - (r * 0.25f)), Tinted(Gold));
                }

                break;
        }
    }

    /// <summary>raylib fills only counter-clockwise triangles; any winding is accepted here.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, NativeColor color)
    {
        // With y pointing down, a negative cross product means a, b, c run counter-clockwise on
        // screen. Otherwise swapping b and c reverses the winding.
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }

    /// <summary>
    /// A quarter turn clockwise on screen that keeps the length, so crosspieces scale with the
    /// weapon.
    /// </summary>
    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static NativeColor Team() => RaylibColor.Of(Look.PlayerTeam);

    private static NativeColor Accent(UnitClass unit) => RaylibColor.Of(unit.Accent);

    private Vector2 P(float x, float y) => origin + new Vector2(x * size, y * size);

    private Rectangle Box(float x, float y, float w, float h) => new(origin.X + (x * size), origin.Y + (y * size), w * size, h * size);

    /// <summary>
    /// Multiplies each channel, alpha included, as a fraction of 255 and rounds down: 200 under a
    /// tint of 128 gives 100. A tint of 255 leaves the channel unchanged, and the result always
    /// fits a byte.
    /// </summary>
    private NativeColor Tinted(NativeColor c) => new(
        (byte)(c.R * tint.R / 255),
        (byte)(c.G * tint.G / 255),
        (byte)(c.B * tint.B / 255),
        (byte)(c.A * tint.A / 255));
}
