using Velomira.Game.Painting;
using Velomira.Packages.Parking;
using Velomira.Packages.Tuning;

namespace Velomira.Game.Garage;

/// <summary>
/// The garage's livery files: exports the look of the car on show to the data folder's "Liveries" folder and
/// lists the files there, newest first; picking one puts it on the same car model. Owned items are fitted,
/// items not owned are tried on as the item buttons try them on, so leaving without buying takes them off.
/// A file that cannot be read, or is for another model, changes nothing.
/// </summary>
public sealed class LiveryScreen : Behaviour
{
    public const int PageRows = 6;
    private const int SwatchSize = 64;

    public SceneObject? panel;
    public List<SceneObject?> rows = [];
    public List<Text?> rowLabels = [];
    public Text? message;
    public Text? detail;
    public Text? pageLabel;
    public SceneObject? previousButton;
    public SceneObject? nextButton;
    public List<ITuningSelection> selections = [];
    public BodyKitScreen? bodyKit;
    public T_Shop? shop;
    /// <summary>The painting screen's texture size; a painted livery must match it.</summary>
    public int paintSize = 1024;

    public int page;
    private List<string> files = [];

    public IReadOnlyList<string> Files => files;

    public void Open()
    {
        shop?.ShowWindow(false);
        panel?.SetActive(true);
        page = 0;
        Say("", "");
        Refresh();
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>While the card is open, a file dropped on the window is imported as if picked from the list.</summary>
    public override void Update()
    {
        if (Runtime.Input.DroppedFiles is [var first, ..]) Import(first);
    }

    public void NextPage()
    {
        page++;
        Refresh();
    }

    public void PreviousPage()
    {
        page--;
        Refresh();
    }

    /// <summary>Imports the file shown in row <paramref name="row"/> of the page.</summary>
    public void Pick(int row)
    {
        var i = page * PageRows + row;
        if (row >= 0 && row < PageRows && i < files.Count) Import(files[i]);
    }

    /// <summary>Writes the car on show to a new file; its name is the file's, or empty when nothing was written.</summary>
    public string Export()
    {
        if (Car() is not { } car || car.GetComponent<TuningLoader>() is not { } loader)
            return Refuse("livery: no car on show; nothing exported", "There is no car to export");
        if (LiveryFile.Folder(Runtime) is not { } folder)
            return Refuse("livery: no data folder; nothing exported", "Livery files need a data folder");
        var id = loader.CarNumber;
        var painting = BrushPaint.paintedCarID == id ? BrushPaint.paintedTexture : null;
        var livery = Livery.Stored(Runtime.Settings, id, painting is not null);
        try
        {
            var stamp = Runtime.App.Clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var name = LiveryFile.Write(folder, car.Name + "-" + stamp, LiveryFile.Encode(livery, painting ?? Swatch(car)));
            Runtime.Log.Info($"livery: exported car {id} to '{name}'{(painting is null ? "" : " with its painting")}");
            Say("Livery exported", name);
            Refresh();
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"livery: cannot write to '{folder}' ({e.Message}); nothing exported", "The livery could not be saved");
        }
    }

    /// <summary>Puts the livery in <paramref name="path"/> on the car on show; false (and nothing changed) when refused.</summary>
    public bool Import(string path)
    {
        var name = Path.GetFileName(path);
        if (LiveryFile.Read(path, paintSize, out var error, out var refusal) is not { } contents)
            return Refused($"livery: '{name}' refused: {error}; nothing changed", refusal, name);
        if (Car() is not { } car || car.GetComponent<TuningLoader>() is not { } loader)
            return Refused($"livery: '{name}' refused: no car on show; nothing changed", "There is no car to put it on", name);
        var livery = contents.Livery;
        if (livery.CarId != loader.CarNumber)
            return Refused($"livery: '{name}' refused: it is for car {livery.CarId}, the car on show is {loader.CarNumber}; nothing changed",
                "This livery is for another car", name);
        if (Misfit(car, loader, livery) is { } misfit)
            return Refused($"livery: '{name}' refused: {misfit}; nothing changed", "This livery does not fit this car", name);
        var tried = PutOn(car, loader, livery);
        if (contents.Painting is { } painting)
        {
            BrushPaint.paintedTexture = painting;
            BrushPaint.textureByProperty = null;
            BrushPaint.paintedCarID = livery.CarId;
        }
        else if (BrushPaint.paintedCarID == livery.CarId)
        {
            BrushPaint.paintedTexture = null;
            BrushPaint.textureByProperty = null;
            BrushPaint.paintedCarID = -1;
        }
        Runtime.Log.Info($"livery: '{name}' put on car {livery.CarId}; {tried} item(s) not owned tried on");
        Say(tried == 0 ? "Livery imported" : "Livery imported; parts you do not own are only tried on", name);
        return true;
    }

    private SceneObject? Car() => Runtime.Objects.FindWithTag(Tags.Vehicle);

    /// <summary>Why the livery cannot be shown on this car, or null when every index is in range.</summary>
    private static string? Misfit(SceneObject car, TuningLoader loader, Livery livery)
    {
        var parts = car.GetComponents<TuningPart>();
        for (var k = 0; k < livery.Fitted.Length; k++)
        {
            var part = parts.FirstOrDefault(p => (int)p.Kind == k);
            var count = part?.ItemCount ?? 0;
            if (livery.Fitted[k] >= Math.Max(1, count)) return $"{(ItemType)k} item {livery.Fitted[k]} of {count}";
        }
        IBodyKit kit = loader;
        for (var w = 0; w < livery.BodyKit.Length; w++)
            if (livery.BodyKit[w] >= Math.Max(1, kit.KitPartCount(w))) return $"{StoredKeys.LoaderWords[w]} {livery.BodyKit[w]} of {kit.KitPartCount(w)}";
        var colours = Math.Min(8, car.GetComponent<CarColorLoader>()?.colors.Count ?? 0);
        if (livery.Color >= colours) return $"colour {livery.Color} of {colours}";
        var patterns = car.GetComponent<CarPaintPattern>()?.textures.Count ?? 0;
        if (livery.Pattern > patterns) return $"pattern {livery.Pattern} of {patterns}";
        var neons = car.GetComponent<NeonColor>()?.colors.Count ?? 0;
        if (livery.Neon > neons) return $"neon {livery.Neon} of {neons}";
        return null;
    }

    /// <summary>Stores and shows the free choices and the owned items, then tries on the rest; the number tried on.</summary>
    private int PutOn(SceneObject car, TuningLoader loader, Livery livery)
    {
        var s = Runtime.Settings;
        var id = livery.CarId;
        // Only what differs is written: an absent key and a stored 0 already mean the same choice.
        void Store(string key, int value)
        {
            if (s.GetInt(key) != value) s.SetInt(key, value);
        }
        if (livery.Color is { } colour)
        {
            if (!s.HasKey(StoredKeys.CarColor(id)) || s.GetInt(StoredKeys.CarColor(id)) != colour) s.SetInt(StoredKeys.CarColor(id), colour);
        }
        else if (s.HasKey(StoredKeys.CarColor(id))) s.DeleteKey(StoredKeys.CarColor(id));
        Store(StoredKeys.CarPattern(id), livery.Pattern);
        Store(StoredKeys.CarNeon(id), livery.Neon);
        car.GetComponent<CarColorLoader>()?.Restore();
        car.GetComponent<CarPaintPattern>()?.Apply();
        car.GetComponent<NeonColor>()?.Apply();
        for (var w = 0; w < livery.BodyKit.Length; w++) Store(StoredKeys.LoaderPart(id, StoredKeys.LoaderWords[w]), livery.BodyKit[w]);
        loader.Load();
        bodyKit?.Refresh();

        // The shop's items share objects with the body kit and win over it, as when the car is first shown.
        var toTry = new List<(ITuningSelection Selection, int Item)>();
        foreach (var part in car.GetComponents<TuningPart>())
        {
            var want = livery.Fitted[(int)part.Kind];
            var selection = selections.FirstOrDefault(x => x.Kind == part.Kind);
            if (want == s.GetInt(StoredKeys.TuningSelected(id, part.Kind)) || selection is null) part.ShowOnly(s.GetInt(StoredKeys.TuningSelected(id, part.Kind)));
            else if (s.GetInt(StoredKeys.TuningOwned(id, part.Kind, want)) == StoredKeys.Owned) selection.Select(want);
            else toTry.Add((selection, want));
        }
        // Last, so the shop's offer is left showing the last item tried on.
        foreach (var (selection, item) in toTry) selection.Select(item);
        return toTry.Count;
    }

    /// <summary>A small picture of the body paint, for a livery without a painting.</summary>
    private static Texture2D Swatch(SceneObject car)
    {
        var picture = new Texture2D(SwatchSize, SwatchSize, "livery-swatch");
        picture.Fill((car.GetComponent<CarColorLoader>()?.BodyMaterial?.Color ?? Color.White).WithAlpha(1f));
        return picture;
    }

    private void Refresh()
    {
        files = [];
        if (LiveryFile.Folder(Runtime) is { } folder)
        {
            try
            {
                files = LiveryFile.List(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Runtime.Log.Info($"livery: cannot list '{folder}' ({e.Message})");
            }
        }
        var pages = Math.Max(1, (files.Count + PageRows - 1) / PageRows);
        page = Math.Clamp(page, 0, pages - 1);
        for (var r = 0; r < rows.Count; r++)
        {
            var i = page * PageRows + r;
            rows[r]?.SetActive(i < files.Count);
            if (r < rowLabels.Count && rowLabels[r] is { } label) label.Value = i < files.Count ? LiveryFile.Shown(Path.GetFileName(files[i])) : "";
        }
        if (pageLabel is not null) pageLabel.Value = files.Count == 0 ? "No livery files yet" : $"{page + 1} / {pages}";
        // Only a way that leads somewhere is offered; with nothing to page through both go.
        previousButton?.SetActive(page > 0);
        nextButton?.SetActive(page < pages - 1);
    }

    private string Refuse(string log, string text)
    {
        Runtime.Log.Info(log);
        Say(text, "");
        return "";
    }

    private bool Refused(string log, string text, string name)
    {
        Runtime.Log.Info(log);
        Say(text, name);
        return false;
    }

    private void Say(string text, string name)
    {
        if (message is not null) message.Value = text;
        if (detail is not null) detail.Value = LiveryFile.Shown(name);
    }
}
