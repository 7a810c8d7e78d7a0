/*
 * Builds the drawing recipes for the swordsman, his darts, his paper men and his signs, and
 * registers them under fixed names. Register is the way in: its clips turn a frame number into
 * pose values for Swordsman or PaperMan, while single pictures go through Add.
 * SekiroTemplate.Build calls it when the first Idle frame is missing, before loading pictures by
 * the same constants. The template repeats the clip names and frame counts, so a change to either
 * must be made in both places.
 */
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemySprites;

namespace Vorlumen.Content.Enemies;

/// <summary>
/// Pictures of the mini-boss, his darts and paper men, and of his pooled signs. A hooded swordsman in slate
/// grey with a red scarf, seen from above, facing the bottom of his picture (the guard).
/// </summary>
public static class SekiroSprites
{
    public const string Kind = "Sekiro";
    public const string DartKind = "SekiroDart";
    public const string PaperKind = "SekiroPaperMan";
    public const string Slash = Root + "SekiroSlash";
    public const string PaperAura = Root + "SekiroPaperAura";
    public const string DartGlint = Root + "SekiroDartGlint";
    public const string Warn = Root + "SekiroWei";
    public const string Rebirth = Root + "SekiroFs";

    public static readonly Color Robe = new(0.3f, 0.33f, 0.4f);
    public static readonly Color Scarf = new(0.86f, 0.16f, 0.14f);
    public static readonly Color Blade = new(0.86f, 0.9f, 0.96f);
    public static readonly Color Paper = new(0.95f, 0.92f, 0.8f);
    public static readonly Color EyeRed = new(1f, 0.42f, 0.3f);

    public static void Register()
    {
        Clip(Kind, "Idle", 2, f => Swordsman(scarf: f * 4f, sword: 150f));
        // The arm goes from -0.5 (drawn back) to 1 (full reach) to 0.4. The template hangs
        // ThrowDart on frame 1, so the dart leaves at full reach; keep the two in step.
        Clip(Kind, "Dart", 3, f => Swordsman(scarf: 2f, sword: 150f, arm: f == 1 ? 1f : f == 2 ? 0.4f : -0.5f));
        // A negative crouch stretches him: frame 1 gives a height factor of 1.06, so he squats and
        // then rises into the leap.
        Clip(Kind, "JumpStart", 2, f => Swordsman(scarf: 10f + f * 6f, sword: 150f, crouch: f == 0 ? 0.12f : -0.06f));
        Clip(Kind, "JumpEnd", 2, f => Swordsman(scarf: 6f - f * 4f, sword: 150f, crouch: f == 0 ? 0.14f : 0f));
        // The arm climbs 0, 0.3, 0.6 here, holds between 0.8 and 1 in PaperAttacking and drops
        // 0.4, 0 in PaperEnd, so the three clips join without a jump back.
        Clip(Kind, "PaperStart", 3, f => Swordsman(scarf: f * 3f, sword: 150f, arm: 0.3f * f, paper: f >= 1));
        Clip(Kind, "PaperAttacking", 2, f => Swordsman(scarf: 4f + f * 4f, sword: 150f, arm: 0.8f + 0.2f * f, paper: true));
        Clip(Kind, "PaperEnd", 2, f => Swordsman(scarf: 4f - f * 2f, sword: 150f, arm: 0.4f - 0.4f * f));
        Clip(Kind, "NearAttackStart", 2, f => Swordsman(scarf: f * 3f, sword: 200f, crouch: 0.1f));
        // Angles grow clockwise, so the blade sweeps from up (250) through upper right (330) to
        // just below right; 20 stands for 380, which has the same sine and cosine.
        Clip(Kind, "NearAttackDoEnd", 3, f => Swordsman(scarf: 12f, sword: f == 0 ? 250f : f == 1 ? 330f : 20f, crouch: 0.05f));
        Clip(Kind, "DashStart", 2, f => Swordsman(scarf: 8f + f * 8f, sword: 200f, crouch: 0.15f));
        Clip(Kind, "DashAttacking", 2, f => Swordsman(scarf: 18f + f * 6f, sword: 190f, crouch: 0.18f));
        Clip(Kind, "FakeDeath", 2, f => Swordsman(scarf: 0f, sword: 110f, crouch: 0.2f + f * 0.1f, fallen: true));

        // A four-pointed star looks the same after a quarter turn, so two frames 45 degrees apart
        // are enough for an endless spin.
        Clip(DartKind, "Move", 2, f => SpriteRecipe.Create(50, 50)
            .Star(25f, 25f, 4, 22f, 6f, Fill.Radial(25f, 25f, 22f, Blade, new Color(0.45f, 0.5f, 0.6f)), f == 0 ? 90f : 135f)
            .Circle(25f, 25f, 4f, EnemySprites.Outline));
        Clip(PaperKind, "VStyle", 2, f => PaperMan(f, false));
        Clip(PaperKind, "HStyle", 2, f => PaperMan(f, true));

        // The outer edge bows out to x 118 and the inner one returns through 84, leaving a
        // crescent 34 pixels thick at the middle. The template divides the slash reach by 3.6 to
        // scale this 360-pixel height, so change both together.
        Add(Slash, SpriteRecipe.Create(140, 360)
            .Polygon(Fill.Linear(0f, 0f, 0f, 360f, new Color(1f, 0.35f, 0.3f, 0.15f), new Color(1f, 0.95f, 0.9f, 0.95f)),
                70f, 0f, 118f, 180f, 70f, 360f, 84f, 180f)
            .Blur(3f));
        Add(PaperAura, SpriteRecipe.Create(200, 200).Ring(100f, 100f, 60f, 90f, Paper.WithAlpha(0.45f)).Blur(10f));
        Add(DartGlint, SpriteRecipe.Create(40, 40).Glow(20f, 20f, 18f, new Color(0.75f, 0.85f, 1f)).Circle(20f, 20f, 4f, Color.White));
        // Layer order matters: the dark diamond lies inside the red one and leaves a red rim, then
        // the white bar and dot form an exclamation mark on top.
        Add(Warn, SpriteRecipe.Create(120, 120)
            .Glow(60f, 60f, 58f, Scarf.WithAlpha(0.8f))
            .Polygon(Scarf, 60f, 8f, 112f, 60f, 60f, 112f, 8f, 60f)
            .Polygon(new Color(0.08f, 0.02f, 0.02f, 0.9f), 60f, 20f, 100f, 60f, 60f, 100f, 20f, 60f)
            .RoundedRect(54f, 32f, 12f, 36f, 5f, Color.White).Circle(60f, 82f, 6f, Color.White));
        Add(Rebirth, SpriteRecipe.Create(140, 140)
            .Glow(70f, 70f, 68f, new Color(1f, 0.85f, 0.5f))
            .Star(70f, 70f, 8, 58f, 22f, new Color(1f, 0.95f, 0.75f, 0.95f))
            .Ring(70f, 70f, 30f, 38f, Scarf.WithAlpha(0.9f)));
    }

    /// <summary>
    /// The swordsman: hood and shoulders from above, scarf ends trailing up, the sword at <paramref name="sword"/>
    /// degrees (0 to the right, clockwise on screen), the throwing arm forward by <paramref name="arm"/>.
    /// </summary>
    static SpriteRecipe Swordsman(float scarf, float sword, float arm = 0f, float crouch = 0f, bool paper = false, bool fallen = false)
    {
        // Most body heights are multiplied by this, and y grows downward, so a crouch flattens him
        // and draws him up the picture, away from the guard. At crouch 0.2 the hood centre moves
        // from 118 to 95.6.
        float sy = 1f - crouch;
        var robe = fallen ? Dark(Robe, 0.7f) : Robe;
        var r = SpriteRecipe.Create(160, 170);
        // Scarf ends trail behind (up the picture), waving.
        r.Line(70f, 62f, 50f - scarf * 0.5f, 14f + scarf * 0.3f, 9f, Scarf).Line(88f, 62f, 104f + scarf * 0.6f, 10f + scarf * 0.4f, 8f, Dark(Scarf, 0.8f));
        // Sword: a long pale blade held at the right hip.
        float a = sword * MathF.PI / 180f;
        // Blade and grip both start at this hip point and run in opposite directions, so one angle
        // turns the whole sword. They are drawn before the robe, which covers whatever part
        // crosses the body.
        float hx = 118f, hy = 104f * sy + 10f;
        r.Line(hx, hy, hx + MathF.Cos(a) * 70f, hy + MathF.Sin(a) * 70f, 5f, Blade)
            .Line(hx, hy, hx - MathF.Cos(a) * 16f, hy - MathF.Sin(a) * 16f, 7f, new Color(0.2f, 0.12f, 0.1f));
        // Shoulders and robe.
        r.Ellipse(80f, 96f * sy + 8f, 50f, 40f * sy, Fill.Radial(72f, 84f, 56f, new Color(0.5f, 0.54f, 0.62f), robe))
            .Ellipse(80f, 96f * sy + 8f, 50f, 40f * sy, Color.Clear).Stroke(3f, Outline);
        // Throwing arm reaching toward the guard.
        float ax = 44f - arm * 6f, ay = 110f * sy + arm * 40f;
        // The hand position is kept in ax and ay because the paper below hangs from it: arm 1 puts
        // the standing hand at (38, 150), arm 0 at (44, 110).
        r.Line(50f, 98f * sy, ax, ay, 12f, Dark(robe, 0.85f)).Circle(ax, ay, 7f, new Color(0.86f, 0.72f, 0.58f));
        if (paper) r.RoundedRect(ax - 12f, ay + 4f, 24f, 16f, 3f, Paper).RoundedRect(ax - 12f, ay + 4f, 24f, 16f, 3f, Color.Clear).Stroke(1.5f, Outline);
        // Hood with the scarf knot under it.
        r.Circle(80f, 112f * sy + 6f, 26f, Fill.Radial(74f, 104f, 28f, new Color(0.42f, 0.45f, 0.52f), Dark(robe, 0.8f)))
            .Circle(80f, 112f * sy + 6f, 26f, Color.Clear).Stroke(3f, Outline)
            .Ellipse(80f, 88f * sy + 6f, 24f, 8f, Scarf);
        // The dark slit the eyes glow in.
        r.RoundedRect(64f, 118f * sy + 2f, 32f, 10f, 4f, new Color(0.05f, 0.04f, 0.06f));
        return r;
    }

    /// <summary>
    /// Sixteen corners as x, y pairs, mirrored about x = 40. PaperMan reaches the hand tips by
    /// index, so adding or moving corners means updating those indices.
    /// </summary>
    static readonly float[] PaperOutline =
    {
        40f, 6f, 54f, 14f, 54f, 28f, 72f, 40f, 66f, 50f, 54f, 44f, 58f, 84f, 46f, 84f, 40f, 62f,
        34f, 84f, 22f, 84f, 26f, 44f, 14f, 50f, 8f, 40f, 26f, 28f, 26f, 14f,
    };

    /// <summary>A paper cut-out figure, standing or laid sideways, its hands fluttering.</summary>
    static SpriteRecipe PaperMan(int f, bool sideways)
    {
        // The outline is shared, so each call edits a copy; otherwise the flutter would add up and
        // the sideways swap would flip the figure for later calls.
        var pts = (float[])PaperOutline.Clone();
        float w = f == 0 ? 0f : 3f;
        // Slots 6 and 26 are the x of the right and left hand tips, 72 and 8; frame 1 spreads them
        // to 75 and 5. This must come before the swap below, while those slots still hold x.
        pts[6] += w;
        pts[26] -= w;
        // Swapping x and y lays the figure down with its head at the left; the canvas size and the
        // red line are swapped to match.
        if (sideways)
            for (int i = 0; i < pts.Length; i += 2) (pts[i], pts[i + 1]) = (pts[i + 1], pts[i]);
        var r = SpriteRecipe.Create(sideways ? 90 : 80, sideways ? 80 : 90);
        var fill = Fill.Linear(0f, 0f, 80f, 90f, Paper, new Color(0.82f, 0.76f, 0.6f));
        r.Polygon(fill, pts).Polygon(Color.Clear, pts).Stroke(2f, Outline);
        if (sideways) r.Line(22f, 32f, 22f, 48f, 2f, Scarf);
        else r.Line(32f, 22f, 48f, 22f, 2f, Scarf);
        return r;
    }
}
