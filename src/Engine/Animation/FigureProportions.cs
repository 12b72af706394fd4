namespace Ironveil.Engine.Animation;

/// <summary>
/// Body measurements of a built figure, metres. The defaults are a 1.8 m adult; <see cref="Scaled"/> keeps the build.
/// Two sets with the same measurements are equal, so figures built with either share their meshes.
/// </summary>
public sealed record FigureProportions
{
    /// <summary>Height of the hip joints above the feet.</summary>
    public float HipHeight { get; set; } = 0.95f;
    /// <summary>Height of the pelvis block around the hip joints.</summary>
    public float Pelvis { get; set; } = 0.16f;
    /// <summary>Thigh length, hip to knee.</summary>
    public float UpperLeg { get; set; } = 0.46f;
    /// <summary>Shin and foot, knee to ground.</summary>
    public float LowerLeg { get; set; } = 0.49f;
    /// <summary>Hip joints apart.</summary>
    public float HipWidth { get; set; } = 0.2f;
    /// <summary>Torso height, waist to neck.</summary>
    public float Torso { get; set; } = 0.55f;
    /// <summary>Torso width at the shoulders.</summary>
    public float Shoulders { get; set; } = 0.42f;
    /// <summary>Torso depth, chest to back.</summary>
    public float Depth { get; set; } = 0.24f;
    /// <summary>Head diameter.</summary>
    public float Head { get; set; } = 0.24f;
    /// <summary>Upper arm length, shoulder to elbow.</summary>
    public float UpperArm { get; set; } = 0.3f;
    /// <summary>Forearm and hand, elbow to fingertips.</summary>
    public float LowerArm { get; set; } = 0.32f;
    /// <summary>Thickness of the arms.</summary>
    public float ArmThickness { get; set; } = 0.1f;
    /// <summary>Thickness of the legs.</summary>
    public float LegThickness { get; set; } = 0.14f;

    /// <summary>The default build at another overall height.</summary>
    public static FigureProportions Scaled(float height)
    {
        if (!(height > 0f) || !float.IsFinite(height))
            throw new ArgumentOutOfRangeException(nameof(height), height, "Figure height must be positive.");
        var p = new FigureProportions();
        float k = height / p.TotalHeight;
        p.HipHeight *= k; p.Pelvis *= k; p.UpperLeg *= k; p.LowerLeg *= k; p.HipWidth *= k; p.Torso *= k; p.Shoulders *= k;
        p.Depth *= k; p.Head *= k; p.UpperArm *= k; p.LowerArm *= k; p.ArmThickness *= k; p.LegThickness *= k;
        return p;
    }

    /// <summary>Feet to the top of the head.</summary>
    public float TotalHeight => HipHeight + FigureBuilder.WaistGap + Torso + FigureBuilder.NeckGap + Head;
}
