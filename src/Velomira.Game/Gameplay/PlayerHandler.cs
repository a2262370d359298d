/*
 * Each frame Update turns the car's velocity into speed and, depending on the game type, runs the
 * energy, near-miss and over-speed steps, which share the speed, energy and coin fields.
 * Over-speed coins are held apart until Bank or the end of the fast stretch moves them into
 * totalCoins, while near misses pay in directly. A session ends in EnergyStep on empty energy or
 * in OnCollisionEnter on a hard traffic hit; both bank and take the controls before calling
 * EndGame. OnDisable then adds totalCoins to the stored balance.
 */
using Velomira.Packages.Traffic;
using VehicleController = Velomira.Packages.Vehicles.CarController;

namespace Velomira.Game.Gameplay;

/// <summary>
/// The player car's session state: speed, energy (fuel), session coins, near misses and combos. It spends
/// energy with speed, pays for pickups and mission volumes, drives the mission panels and banks the session
/// coins as tokens when the session ends.
/// </summary>
public sealed partial class PlayerHandler : Behaviour
{
    public const float MaxEnergy = 170f;
    public const float RefuelThreshold = 20f;
    private const float NearMissRay = 1.25f;

    public Rigidbody? body;
    public float speed;
    public int totalCoins;
    /// <summary>
    /// Starts above MaxEnergy; the first EnergyStep clamps it to 170.
    /// </summary>
    public float totalEnergy = 200f;
    public int overSpeedCoins;
    public float overSpeedCoinsFloat;
    public float energyConsumption = 2f;
    public string? currentTrafficCarNameLeft;
    public string? currentTrafficCarNameRight;
    public int nearMisses;
    public int combo;
    public int maxCombo;
    public float comboTime;

    private Component? sessionOwner;

    public static PlayerHandler? Instance => SingleInstance<PlayerHandler>.Get();

    /// <summary>The template's gameplay handler, found once and again only when it is gone.</summary>
    private IGameplaySession? Session
    {
        get
        {
            // A cached owner is reused only while alive. If the found session is not a Component,
            // the cache stays null and the next read searches again.
            if (sessionOwner is { IsAlive: true }) return (IGameplaySession)sessionOwner;
            var found = GameplaySession.Find(Runtime);
            sessionOwner = found as Component;
            return found;
        }
    }

    public override void Awake()
    {
        body = GetComponent<Rigidbody>();
        OneShotSound.Prepare(SceneObject);
    }

    public override void OnEnable() => PlaceOnGround();

    public override void OnDisable()
    {
        var s = Runtime.Settings;
        // Opened before the balance is written and held until the method returns, so the write
        // happens inside this ledger scope.
        using var why = MoneyLedger.Because(Runtime, "session");
        s.SetInt(StoredKeys.PlayerCoins, unchecked(s.GetInt(StoredKeys.PlayerCoins, 0) + totalCoins));
    }

    public void Uads() => totalEnergy = MaxEnergy;

    public override void Update()
    {
        var session = Session;
        if (session is null || !session.GameStarted) return;
        // The factor 3.6 turns metres per second into km/h; without a body the speed is 0.
        speed = (body?.Velocity.Length() ?? 0f) * 3.6f;
        switch (session.GameTypeIndex)
        {
            // Only type 1 has near misses and combos; types other than 0 and 1 just refresh the
            // speed.
            case 1:
                EnergyStep(session);
                NearMissStep(session);
                OverSpeedStep(session);
                // Runs after NearMissStep, which zeroes comboTime on a near miss, so a combo lasts
                // until 2 seconds pass without another.
                comboTime += Time.DeltaTime;
                if (comboTime >= 2f) combo = 0;
                break;
            case 0:
                EnergyStep(session);
                OverSpeedStep(session);
                break;
        }
    }

    /// <summary>
    /// Clears both the whole coins and their fractional source, otherwise the next OverSpeedStep
    /// would rebuild coins already paid.
    /// </summary>
    private void Bank()
    {
        totalCoins = unchecked(totalCoins + overSpeedCoins);
        overSpeedCoins = 0;
        overSpeedCoinsFloat = 0f;
    }

    private void EnergyStep(IGameplaySession session)
    {
        // Drain grows with speed up to 200: at rate 2, speed 100 costs 1 unit per second, 200 or
        // more costs 2, and standing still costs nothing.
        totalEnergy -= Time.DeltaTime * energyConsumption * Math.Clamp(speed / 200f, 0f, 1f);
        // Tested before the clamp below, after which the value can no longer be negative.
        if (totalEnergy < 0f)
        {
            Bank();
            TakeControls(engineOff: true);
            session.EndGame(GameOverState.OutOfBattery);
        }
        totalEnergy = Math.Clamp(totalEnergy, 0f, MaxEnergy);
        // At exactly 20 neither branch runs, so the refuel buttons keep their state.
        if (totalEnergy < RefuelThreshold)
        {
            Bank();
            RefuelButtons(true);
        }
        if (totalEnergy > RefuelThreshold)
        {
            Bank();
            MenuHandlerGameplay.Instance?.zapravkakunOff();
            RefuelButtons(false);
        }
    }

    private void RefuelButtons(bool on)
    {
        // Called every frame; the buttons are looked up only when they change.
        if (refuelButtonsOn == on) return;
        refuelButtonsOn = on;
        TaggedParts.SwitchImages(Runtime, Tags.RefuelButton, on, buttonsToo: true);
    }

    /// <summary>
    /// Null until the first switch, so the first call gets through whichever state it asks for.
    /// </summary>
    private bool? refuelButtonsOn;

    private void OverSpeedStep(IGameplaySession session)
    {
        if (speed >= session.MinimumSpeedForOverSpeed)
        {
            overSpeedCoinsFloat += Time.DeltaTime * 10f;
            // Rounded up, so a started coin counts as whole: 0.2 gives 1.
            overSpeedCoins = (int)MathF.Ceiling(overSpeedCoinsFloat);
        }
        else if (overSpeedCoins != 0)
        {
            totalCoins = unchecked(totalCoins + overSpeedCoins);
            session.ShowPoints(overSpeedCoins);
            overSpeedCoins = 0;
            overSpeedCoinsFloat = 0f;
        }
    }

    private void NearMissStep(IGameplaySession session)
    {
        var right = Transform.Right;
        currentTrafficCarNameLeft = NearMissSide(session, -right, currentTrafficCarNameLeft);
        currentTrafficCarNameRight = NearMissSide(session, right, currentTrafficCarNameRight);
    }

    /// <summary>One side of the near-miss test; returns the name to remember for that side.</summary>
    private string? NearMissSide(IGameplaySession session, Vector3 direction, string? remembered)
    {
        var origin = body?.WorldCenterOfMass ?? Transform.Position;
        // A solid hit on traffic remembers that car, and one on anything else keeps the earlier
        // name. A trigger hit counts as a clear side.
        if (Runtime.Physics.Raycast(origin, direction, out var hit, NearMissRay, body, hitTriggers: true) && !hit.Collider.IsTrigger)
            return hit.SceneObject.Layer == Runtime.Physics.Layers.NameToLayer(session.TrafficCarsLayer) ? hit.SceneObject.Name : remembered;
        // The side is clear again, so a remembered car has been passed. At or below the minimum
        // speed it is forgotten without points.
        if (remembered is not null && speed > session.MinimumSpeedForOverSpeed)
        {
            nearMisses++;
            combo++;
            comboTime = 0f;
            maxCombo = Math.Max(maxCombo, combo);
            OneShotSound.Play(SceneObject, session.NearMissClip, 0.25f);
            var points = NearMissPoints(combo);
            session.ShowPoints(points);
            totalCoins = unchecked(totalCoins + points);
        }
        return null;
    }

    /// <summary>Takes the controls from the player; <paramref name="engineOff"/> stops the engine too, so the car rolls out.</summary>
    private void TakeControls(bool engineOff = false)
    {
        SceneObject.SendMessage(nameof(VehicleController.DisableController));
        if (engineOff) SceneObject.SendMessage(nameof(VehicleController.DisableEngine));
    }

    /// <summary>Points for a near miss at a combo: 100, 133, 200, 266 … 2000 from combo 30 on.</summary>
    public static int NearMissPoints(int combo) => (int)(Math.Clamp(combo / 1.5f, 1f, 20f) * 100f);

    public override void OnCollisionEnter(Collision collision)
    {
        // In the units Update multiplies by 3.6, 10 is 36 km/h; softer contacts never end the
        // session.
        if (collision.RelativeVelocity.Length() < 10f) return;
        var session = Session;
        if (session is null || !session.GameStarted) return;
        if (session.GameTypeIndex == 1 && collision.SceneObject.Layer == Runtime.Physics.Layers.NameToLayer(session.TrafficCarsLayer))
        {
            Bank();
            TakeControls(engineOff: true);
            session.EndGame(GameOverState.GameOver);
        }
    }

    /// <summary>Sets the car down so its first wheel rests on the ground below it.</summary>
    private void PlaceOnGround()
    {
        var wheel = SceneObject.GetComponentInChildren<WheelCollider>(includeInactive: true);
        if (wheel is null) return;
        var wheelPos = wheel.Transform.Position;
        // Height of the car's origin above the wheel, kept so that moving the origin moves the
        // wheel equally.
        var d = Transform.Position.Y - wheelPos.Y;
        if (!Runtime.Physics.Raycast(wheelPos, -Vector3.UnitY, out var hit, 10f, body)) return;
        var p = Transform.Position;
        // With d 0.5, ground at 0, radius 0.35 and suspension 0.2, the origin goes to 0.95 and the
        // wheel centre to 0.45.
        Transform.Position = new Vector3(p.X, d + hit.Point.Y + wheel.Radius + wheel.SuspensionDistance / 2f, p.Z);
    }
}
