/*
 * Assembles the wheel as a tree of views and hands back the SpinWheel that drives it. Build splits
 * the tree in two: the holder stands still with the rim, pointer and hub, while the face inside it
 * carries segments, labels and studs and is the view SpinWheel turns. The prizes and their number
 * come from SpinWheel.prize, so the drawing follows the same list the result is read from.
 * AddPointer and Hub put their views on the holder last, over the face.
 */
using Rummy.Views;
using System.Numerics;
using Rummy.App;
using Rummy.Platform;

namespace Rummy.Rewards;

/// <summary>
/// Builds the prize wheel: a wooden rim with gold studs, sixteen coloured segments with their prizes, a
/// pointer at the top and the spin button as the hub. Segment k sits k × 22.5 degrees anticlockwise of the
/// top, so turning the face clockwise by k × 22.5 brings it under the pointer.
/// </summary>
public static class WheelFace
{
    /// <summary>
    /// Picked by k % 8, so segment 8 repeats the colour of segment 0; the highest prize takes
    /// Jackpot instead.
    /// </summary>
    private static readonly ColorF[] Palette =
    {
        ColorF.FromBytes(0xE5, 0x3E, 0x3E), ColorF.FromBytes(0x2F, 0x80, 0xED), ColorF.FromBytes(0x27, 0xAE, 0x60),
        ColorF.FromBytes(0x9B, 0x51, 0xE0), ColorF.FromBytes(0xF2, 0x99, 0x4A), ColorF.FromBytes(0x1A, 0xBC, 0x9C),
        ColorF.FromBytes(0xEB, 0x57, 0x9F), ColorF.FromBytes(0x34, 0x49, 0x8E),
    };

    private static readonly ColorF Jackpot = ColorF.FromBytes(0xF2, 0xC1, 0x4E);

    /// <summary>Builds the wheel under <paramref name="parent"/>, centred on <paramref name="center"/>, and returns its logic.</summary>
    public static SpinWheel Build(View parent, Vector2 center, float diameter)
    {
        var radius = diameter / 2f;
        var holder = parent.Add(new View("WheelHolder") { Position = center, Size = new Vector2(diameter, diameter) });
        holder.Add(new RectView(new ColorF(0f, 0f, 0f, 0.35f), "WheelShadow")
        {
            Size = new Vector2(diameter + 44f, diameter + 44f),
            Position = new Vector2(6f, 10f),
            Ellipse = true,
        });
        holder.Add(new RectView(ColorF.FromBytes(0x6B, 0x3A, 0x1E), "Rim")
        {
            Size = new Vector2(diameter + 40f, diameter + 40f),
            Ellipse = true,
            GradientBottom = ColorF.FromBytes(0x3E, 0x1F, 0x0E),
        });
        holder.Add(new SectorView(Ui.Gold, "RimBand") { Size = new Vector2(diameter + 12f, diameter + 12f), InnerRadius = 0.955f });

        var face = holder.Add(new View("Wheel") { Size = new Vector2(diameter, diameter) });
        // The constructor also makes this wheel SpinWheel.Inst, so building a second wheel
        // replaces the first there.
        var wheel = new SpinWheel(face);
        // Exactly 22.5 for 16 prizes, while SpinWheel aims in steps of 22: segment 15 stops at
        // 330, 7.5 degrees short of its middle at 337.5 but still inside its slice.
        var step = 360f / wheel.prize.Count;
        face.Add(new RectView(Ui.Cream, "FaceBase") { Size = face.Size, Ellipse = true });
        for (var k = 0; k < wheel.prize.Count; k++)
        {
            var angle = -k * step;
            var color = wheel.prize[k] == Max(wheel.prize) ? Jackpot : Palette[k % Palette.Length];
            // The slice is centred on its angle and 0.6 degrees short on both sides: segment 0
            // runs from -10.65 to 10.65, and the cream base shows through as a dividing line.
            face.Add(new SectorView(color, "Segment" + k)
            {
                Size = face.Size - new Vector2(6f, 6f),
                StartAngle = angle - step / 2f + 0.6f,
                SweepAngle = step - 1.2f,
            });
            // The extra quarter turn makes the text read outward along the radius. Its box spans
            // 0.37 to 0.87 of the radius, clear of the hub, which ends at 0.26.
            var label = face.Add(new TextView(GS.FormatNumber(wheel.prize[k]), 30f, "Prize" + k)
            {
                Size = new Vector2(radius * 0.5f, 40f),
                Position = Polar(angle, radius * 0.62f),
                Rotation = angle - 90f,
                Bold = true,
                Shadow = true,
                Color = color.Equals(Jackpot) ? ColorF.FromBytes(0x5A, 0x2E, 0x00) : ColorF.White,
            });
            wheel.prizeTexts.Add(label);
        }
        for (var k = 0; k < wheel.prize.Count; k++)
        {
            // Half a step past the segment's middle puts the stud on the border between two
            // segments; as a child of the face it turns with them.
            face.Add(new RectView(ColorF.FromBytes(0xFF, 0xF1, 0xB8), "Stud" + k)
            {
                Size = new Vector2(14f, 14f),
                Position = Polar(-k * step - step / 2f, radius + 10f),
                Ellipse = true,
                GradientBottom = ColorF.FromBytes(0xC9, 0x8F, 0x22),
            });
        }

        AddPointer(holder, radius);
        // OnSpinBtnClick disables the button through this field when a spin starts.
        wheel.spinBTN = holder.Add(Hub(wheel, diameter * 0.26f));
        return wheel;
    }

    private static void AddPointer(View holder, float radius)
    {
        // A slice is drawn from its centre, so a narrow upward slice is a pin whose tip points down into the wheel.
        var tip = new Vector2(0f, -radius + 34f);
        holder.Add(new SectorView(ColorF.FromBytes(0x5A, 0x2E, 0x00), "PointerEdge")
        {
            Size = new Vector2(176f, 176f),
            Position = tip + new Vector2(0f, 6f),
            StartAngle = -15f,
            SweepAngle = 30f,
        });
        holder.Add(new SectorView(ColorF.FromBytes(0xD6, 0x2B, 0x2B), "Pointer")
        {
            Size = new Vector2(160f, 160f),
            Position = tip,
            StartAngle = -13f,
            SweepAngle = 26f,
        });
        holder.Add(new RectView(Ui.Gold, "PointerKnob")
        {
            Size = new Vector2(26f, 26f),
            Position = tip + new Vector2(0f, -66f),
            Ellipse = true,
            GradientBottom = ColorF.FromBytes(0xB0, 0x7A, 0x1A),
        });
    }

    private static ButtonView Hub(SpinWheel wheel, float size)
    {
        var hub = new ButtonView("spinButton", wheel.OnSpinBtnClick) { Size = new Vector2(size, size) };
        hub.Add(new RectView(Ui.Gold, "HubRing") { Size = hub.Size + new Vector2(12f, 12f), Ellipse = true, GradientBottom = ColorF.FromBytes(0xA8, 0x6E, 0x12) });
        hub.Add(new RectView(Ui.ButtonRed, "HubPlate") { Size = hub.Size, Ellipse = true, GradientBottom = ColorF.FromBytes(0x8E, 0x1C, 0x1C) });
        hub.Add(new TextView("SPIN", size * 0.3f, "HubLabel") { Size = hub.Size, Bold = true, Shadow = true });
        return hub;
    }

    /// <summary>
    /// Zero degrees is up and y grows downward, hence the minus: 0 gives (0, -distance), 90 gives
    /// (distance, 0).
    /// </summary>
    private static Vector2 Polar(float degreesFromUp, float distance)
    {
        var r = degreesFromUp * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r)) * distance;
    }

    private static int Max(List<int> values)
    {
        var max = int.MinValue;
        foreach (var v in values)
        {
            max = Math.Max(max, v);
        }
        return max;
    }
}
