namespace Velomira.Game.Garage;

/// <summary>
/// The garage side of one kind: its item buttons select an item, an owned one is fitted and remembered,
/// an unowned one is tried on and offered in the shop. Keeps the kind's lock objects up to date.
/// </summary>
public abstract class TuningSelection<TPart>(ItemType kind) : Behaviour, ITuningSelection where TPart : TuningPart
{
    public T_Shop? tShop;

    public ItemType Kind { get; } = kind;

    /// <summary>The part behaviour last found in the scene (the kind's own field: <c>rings</c>, <c>bufers</c> …).</summary>
    protected abstract TPart? Part { get; set; }

    public override void Start()
    {
        tShop = Runtime.Objects.FindObjectOfType<T_Shop>();
        if (tShop?.Lists(Kind) is { } lists)
            for (var i = 0; i < lists.PriceTexts.Count; i++)
                if (lists.PriceTexts[i] is { } caption && i < lists.Prices.Count) caption.Value = StoredKeys.Number(lists.Prices[i]);
        UpdateLocks();
    }

    public void UpdateLocks()
    {
        Part = FindPart();
        if (tShop?.Lists(Kind) is not { } lists) return;
        if (Part is null) Runtime.Log.Info($"tuning: no {Kind} part on a car in the scene; every {Kind} item shows locked");
        var s = Runtime.Settings;
        for (var i = 0; i < lists.Prices.Count && i < lists.Locks.Count; i++)
        {
            lists.Locks[i]?.SetActive(true);
            if (Part is not null && s.GetInt(StoredKeys.TuningOwned(Part.carID, Kind, i), 0) == StoredKeys.Owned) lists.Locks[i]?.SetActive(false);
        }
    }

    public void Select(int id)
    {
        // Ownership is read for the car the locks were last drawn for.
        var known = Part ?? FindPart();
        var part = FindPart();
        if (known is null || part is null)
        {
            Runtime.Log.Info($"tuning: no {Kind} part on a car in the scene; item {id} not shown");
            return;
        }
        var owned = Runtime.Settings.GetInt(StoredKeys.TuningOwned(known.carID, Kind, id), 0) == StoredKeys.Owned;
        Part = part;
        part.ShowOnly(id);
        if (owned)
        {
            Runtime.Settings.SetInt(StoredKeys.TuningSelected(part.carID, Kind), id);
            tShop?.ShowWindow(false);
            return;
        }
        if (tShop is null)
        {
            Runtime.Log.Info($"tuning: no shop in the scene; {Kind} item {id} can only be tried on");
            return;
        }
        tShop.carID = part.carID;
        tShop.itemID = id;
        tShop.itemType = Kind;
        tShop.ShowWindow(true);
    }

    /// <summary>The part on the car on show (tagged "Vehicle"); other cars in the scene (the showroom's) are not tuned.</summary>
    private TPart? FindPart() => Runtime.Objects.FindWithTag(Tags.Vehicle)?.GetComponent<TPart>() ?? Runtime.Objects.FindObjectOfType<TPart>();
}
