namespace Velomira.Content.Cars;

/// <summary>
/// The proportions of one car model in metres. The car stands on the ground at the origin, its front
/// towards +Z. Derived heights and lengths place the tuning parts on every model alike.
/// </summary>
public sealed record CarShape
{
    public float Length { get; init; } = 4.6f;
    public float Width { get; init; } = 1.82f;
    public float BodyHeight { get; init; } = 0.62f;
    public float Ride { get; init; } = 0.22f;
    public float WheelRadius { get; init; } = 0.33f;
    public float TyreWidth { get; init; } = 0.26f;
    public float Wheelbase { get; init; } = 2.75f;
    public float CabinLength { get; init; } = 2.3f;
    public float CabinHeight { get; init; } = 0.55f;

    /// <summary>Centre of the cabin's base along the car.</summary>
    public float CabinZ { get; init; } = -0.2f;

    /// <summary>How far the roof is narrower than the cabin's base on each side.</summary>
    public float RoofInset { get; init; } = 0.14f;

    /// <summary>How far the windscreen and the rear window lean (run along Z over the cabin height).</summary>
    public float FrontRake { get; init; } = 0.55f;
    public float RearRake { get; init; } = 0.45f;
    public float CornerRadius { get; init; } = 0.28f;

    /// <summary>An open load bed behind the cabin (pickups).</summary>
    public bool Bed { get; init; }

    public float BodyTop => Ride + BodyHeight;
    public float RoofTop => BodyTop + CabinHeight;
    public float CabinWidth => Width - 0.16f;
    public float CabinFront => CabinZ + CabinLength / 2f;
    public float CabinRear => CabinZ - CabinLength / 2f;
    public float RoofFront => CabinFront - FrontRake;
    public float RoofRear => CabinRear + RearRake;
    public float RoofWidth => CabinWidth - 2f * RoofInset;
    public float Front => Length / 2f;
    public float Rear => -Length / 2f;
    public float BedWallHeight => 0.34f;

    /// <summary>Height of the rear deck a spoiler stands on (the bed's walls on a pickup).</summary>
    public float DeckTop => Bed ? BodyTop + BedWallHeight : BodyTop;

    /// <summary>True when the cabin runs nearly to the tail, so spoilers sit on the roof's rear edge.</summary>
    public bool RoofSpoiler => !Bed && CabinRear - Rear < 0.45f;

    public float WheelX => Width / 2f - TyreWidth * 0.32f;
    public float AxleFront => Wheelbase / 2f;
    public float AxleRear => -Wheelbase / 2f;
}
