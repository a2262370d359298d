/*
 * Builds a one-scene game for the shop tests and hands its pieces back as properties. Build
 * registers a scene whose callback creates the wallet, shop, car and selections, then loads it and
 * steps one frame before returning. Tests act through Selections and Shop, then read Shown, Lock,
 * OneShots and Settings to see what happened. A store passed in can be shared by several rigs in
 * turn, which is how tests imitate a reload. The caller disposes Game.
 */
using Velomira.Engine.Audio;
using Velomira.Game.Garage;

namespace Velomira.Game.Tests.Garage;

/// <summary>A garage in miniature: a wallet, the shop with every kind's lists, one car with all eleven part behaviours and the selections.</summary>
internal sealed class ShopRig
{
    public static readonly ItemType[] Kinds = Enum.GetValues<ItemType>();
    /// <summary>
    /// Indexed by item, and shared by the kinds: four-item kinds use 100 to 900, and rims continue
    /// along the list. It must hold at least ItemCount entries for the largest kind, or Build fails
    /// on the index.
    /// </summary>
    public static readonly int[] Prices = [100, 250, 500, 900, 1400, 2000, 2700, 3500, 4400, 5400, 6500];

    public required TestGame Game { get; init; }
    public required T_Shop Shop { get; init; }
    public required T_Money Wallet { get; init; }
    public required SceneObject Window { get; init; }
    public required SceneObject Caption { get; init; }
    public required Dictionary<ItemType, TuningPart> Parts { get; init; }
    public required Dictionary<ItemType, ITuningSelection> Selections { get; init; }
    public IStoredSettings Settings => Game.Settings;

    public static int ItemCount(ItemType kind) => kind == ItemType.Ring ? T_Rings.SetCount : 4;

    /// <summary>Builds and runs the first frame. <paramref name="withCar"/> false leaves the part behaviours out.</summary>
    public static ShopRig Build(int money = 0, int carId = 3, IStoredSettings? settings = null, bool withCar = true)
    {
        settings ??= new InMemoryStoredSettings();
        // The balance is overwritten on each Build, even in a store that is passed in. A second
        // rig on the same store starts with its own money argument, while ownership and fitted
        // items carry over.
        settings.SetInt(StoredKeys.Money, money);
        // These locals are filled by the scene callback, which runs when the scene is loaded. The
        // null-forgiving reads at the end depend on LoadNow having come first.
        T_Shop? shop = null;
        T_Money? wallet = null;
        SceneObject? window = null, caption = null;
        var parts = new Dictionary<ItemType, TuningPart>();
        var selections = new Dictionary<ItemType, ITuningSelection>();
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, "Shop", _ =>
        {
            var w = new SceneObject("Wallet");
            w.AddComponent<AudioSource>();
            wallet = w.AddComponent<T_Money>();
            // One-sample clips are enough, because tests compare which clip object was requested
            // and not how it sounds.
            wallet.buyClip = new AudioClip("buy", [0f], 100);
            wallet.errorClip = new AudioClip("error", [0f], 100);
            wallet.showOfferWindow = new SceneObject("Offer");
            // The offer starts hidden, as does the shop window below, so finding either one active
            // later shows that the shop opened it.
            wallet.showOfferWindow.SetActive(false);
            caption = new SceneObject("txt1");
            wallet.txt1 = caption;

            window = new SceneObject("ShopWindow");
            window.SetActive(false);
            var s = new SceneObject("Shop");
            shop = s.AddComponent<T_Shop>();
            shop.shopWindow = window;
            // The three lists grow together, so index i means the same item in Prices, Locks and
            // PriceTexts.
            foreach (var kind in Kinds)
            {
                var lists = shop.Lists(kind)!.Value;
                for (var i = 0; i < ItemCount(kind); i++)
                {
                    lists.Prices.Add(Prices[i]);
                    lists.Locks.Add(new SceneObject($"{kind}Lock{i}", s));
                    lists.PriceTexts.Add(new SceneObject($"{kind}Price{i}", s).AddComponent<Text>());
                }
            }
            // Without a car, Parts stays empty and Shown cannot be used, since it looks the kind
            // up there.
            if (withCar)
            {
                var car = new SceneObject("Car");
                foreach (var kind in Kinds) parts[kind] = AddPart(car, kind, carId);
            }
            var ui = new SceneObject("Selections");
            foreach (var kind in Kinds) selections[kind] = TuningKinds.AddSelection(ui, kind);
        });
        var game = new TestGame(catalogue, settings);
        game.Runtime.LoadNow("Shop");
        game.Step();
        return new ShopRig { Game = game, Shop = shop!, Wallet = wallet!, Window = window!, Caption = caption!, Parts = parts, Selections = selections };
    }

    public SceneObject Lock(ItemType kind, int item) => Shop.Lists(kind)!.Value.Locks[item]!;

    /// <summary>The index of the one item shown, or −1 − (number shown) when not exactly one is.</summary>
    public int Shown(ItemType kind)
    {
        var part = Parts[kind];
        // An item with several objects, such as a rim set, counts as shown when all are active and
        // as partly shown when any is. Exactly one of each is required. Two mirrors active give
        // -3, nothing active gives -1, and a single rim set with three of its four rims active
        // gives -2.
        var shown = Enumerable.Range(0, part.ItemCount).Where(i => part.ItemObjects(i).All(o => o.ActiveSelf)).ToList();
        var partly = Enumerable.Range(0, part.ItemCount).Count(i => part.ItemObjects(i).Any(o => o.ActiveSelf));
        return shown.Count == 1 && partly == 1 ? shown[0] : -1 - partly;
    }

    /// <summary>
    /// Drains the audio queue and returns the one-shot clips in order, discarding requests of other
    /// kinds. Calling it before an action clears earlier sounds, so the next call reports that
    /// action's alone.
    /// </summary>
    public List<AudioClip?> OneShots()
    {
        var clips = new List<AudioClip?>();
        while (Game.Runtime.Audio.TryTake(out var r))
            if (r.Kind == AudioRequestKind.OneShot) clips.Add(r.Clip);
        return clips;
    }

    private static TuningPart AddPart(SceneObject car, ItemType kind, int carId)
    {
        var part = TuningKinds.AddPart(car, kind);
        part.carID = carId;
        // A rim item is a set of four objects, one per wheel, while other kinds have one object
        // per item. Any kind that is neither rims nor mirrors must derive from SpoilerPart, or the
        // cast throws.
        for (var i = 0; i < ItemCount(kind); i++)
        {
            if (part is T_Rings rings)
                rings.Set(i)!.AddRange(Enumerable.Range(0, 4).Select(w => new SceneObject($"rim{i}-{w}", car)));
            else if (part is T_Mirror mirror) mirror.Mirrors.Add(new SceneObject($"mirror{i}", car));
            else ((SpoilerPart)part).Spoilers.Add(new SceneObject($"{kind}{i}", car));
        }
        return part;
    }
}
