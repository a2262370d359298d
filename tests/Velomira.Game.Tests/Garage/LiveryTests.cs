/*
 * Checks that a car's look can be exported to a PNG with the look as text in a chunk, and imported
 * again. Most tests put a file into the livery folder of a temporary data folder, start the garage
 * on it, and import it by clicking its row, dropping it on the window or calling Import. They then
 * compare the stored keys, the items on the car, the painting held in RunState and the message
 * shown. For refused files, Damaged names the cases and Make builds the matching file, and the
 * test proves that nothing was changed.
 */
using System.Buffers.Binary;
using System.Text;
using Velomira.Game.Garage;
using Velomira.Game.Painting;
using static Velomira.Testing.PngChunks;

namespace Velomira.Game.Tests.Garage;

public sealed class LiveryTests
{
    private const int Car = 0;

    /// <summary>
    /// The caller owns the data folder, and it must outlive the game. Using declarations are
    /// disposed in reverse order, so declaring the folder first is enough.
    /// </summary>
    private static TestGame Garage(IStoredSettings settings, TempFolder data)
    {
        var game = GarageGame.Start(settings, dataFolder: data.Path);
        game.Step();
        return game;
    }

    /// <summary>
    /// Lets a test call Import or Export without first clicking the window open.
    /// </summary>
    private static LiveryScreen Screen(TestGame game) => game.Any("LiveryWindow").GetComponent<LiveryScreen>()!;

    private static string Folder(TempFolder data) => Path.Combine(data.Path, LiveryFile.FolderName);

    /// <summary>
    /// Records ownership only; fitting an item takes the separate TuningSelected key.
    /// </summary>
    private static void Own(IStoredSettings s, ItemType kind, int item) => s.SetInt(StoredKeys.TuningOwned(Car, kind, item), StoredKeys.Owned);

    private static TuningPart Part(TestGame game, ItemType kind) =>
        game.Runtime.Objects.FindWithTag(Tags.Vehicle)!.GetComponents<TuningPart>().Single(p => p.Kind == kind);

    /// <summary>The one item of the kind on show (−1 when not exactly one).</summary>
    private static int Shown(TestGame game, ItemType kind)
    {
        // One active object is enough for an item to count here. Both no item and two items on
        // show give −1.
        var part = Part(game, kind);
        var shown = Enumerable.Range(0, part.ItemCount).Where(i => part.ItemObjects(i).Any(o => o.ActiveSelf)).ToList();
        return shown.Count == 1 ? shown[0] : -1;
    }

    /// <summary>Every key a livery of car 0 reads or writes, with the value the game reads (the colour: null when absent).</summary>
    private static Dictionary<string, int?> Look(IStoredSettings s)
    {
        var keys = new List<string> { StoredKeys.CarColor(Car), StoredKeys.CarPattern(Car), StoredKeys.CarNeon(Car) };
        keys.AddRange(Enum.GetValues<ItemType>().Select(k => StoredKeys.TuningSelected(Car, k)));
        keys.AddRange(StoredKeys.LoaderWords.Select(w => StoredKeys.LoaderPart(Car, w)));
        // The condition is false only for a colour key that is absent, which gives null. Other
        // absent keys read as 0, so a missing neon and a stored 0 compare equal, while a missing
        // colour differs from colour 0.
        return keys.ToDictionary(k => k, k => s.HasKey(k) || k != StoredKeys.CarColor(Car) ? s.GetInt(k) : (int?)null);
    }

    private static Texture2D Painting()
    {
        var t = new Texture2D(1024, 1024, "painted");
        t.Fill(Color.FromHex("#2050C0"));
        // Draws one pixel per column in a stepping row with a changing green value, so that a
        // lost, shifted or swapped pixel shows up in the comparison. Column 147, for example,
        // lands in row 1029 % 1024 = 5.
        for (var i = 0; i < 1024; i++) t.SetPixel(i, (i * 7) % 1024, new Color(1f, i / 1024f, 0.2f, 1f));
        return t;
    }

    private static Livery Stock(Action<Livery>? change = null)
    {
        // Make edits the text form of this livery by searching for color=2, pattern=1 and neon=2.
        // If a value here changes without the matching Replace, that case silently yields an
        // undamaged file.
        var l = new Livery { CarId = Car, Color = 2, Pattern = 1, Neon = 2 };
        // Runs last, so a test can override the values above, even setting the colour to null.
        change?.Invoke(l);
        return l;
    }

    private static void Put(TempFolder data, string name, byte[] bytes)
    {
        Directory.CreateDirectory(Folder(data));
        File.WriteAllBytes(Path.Combine(Folder(data), name), bytes);
    }

    [Fact]
    public void An_exported_livery_imported_elsewhere_gives_the_same_look_and_painting()
    {
        using var first = new TempFolder();
        var a = new InMemoryStoredSettings();
        foreach (var (kind, item) in new[] { (ItemType.Ring, 5), (ItemType.Kapot, 2), (ItemType.Nakley, 3), (ItemType.Spoiler, 1) })
        {
            Own(a, kind, item);
            a.SetInt(StoredKeys.TuningSelected(Car, kind), item);
        }
        // A body kit hood is stored beside the fitted Kapot item, so the export has to carry both
        // kinds of choice.
        a.SetInt(StoredKeys.LoaderPart(Car, StoredKeys.HoodSelected), 1);
        a.SetInt(StoredKeys.LoaderPart(Car, StoredKeys.WheelSelected), 2);
        a.SetInt(StoredKeys.CarColor(Car), 4);
        a.SetInt(StoredKeys.CarPattern(Car), 2);
        a.SetInt(StoredKeys.CarNeon(Car), 3);
        var painting = Painting();
        string file;
        using (var game = Garage(a, first))
        {
            game.Runtime.RunState[BrushPaint.PaintedTextureKey] = painting;
            // The painting goes with the number of the car it was made for, so both entries are
            // set together.
            game.Runtime.RunState[BrushPaint.PaintedCarKey] = Car;
            game.ClickOn(game.Find("LiveriesButton"));
            game.ClickOn(game.Find("LiveryExportButton"));
            file = Assert.Single(Directory.GetFiles(Folder(first)));
            Assert.Matches(@"^[A-Za-z0-9_-]+\.png$", Path.GetFileName(file));
            Assert.Equal("Livery exported", game.Find("LiveryWindow").GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == "Message").Value);
            // The row must appear while the window stays open, so the list has to be refreshed
            // after an export.
            Assert.Equal(Path.GetFileName(file), game.Find("LiveryRow0").GetComponentInChildren<Text>()!.Value);
        }

        // Another player who owns the same items but shows another look.
        using var second = new TempFolder();
        var b = new InMemoryStoredSettings();
        // Owning all four exported items keeps the try-on path out of this test. The extra Kapot 1
        // gives this player a different hood to start from.
        foreach (var (kind, item) in new[] { (ItemType.Ring, 5), (ItemType.Kapot, 2), (ItemType.Nakley, 3), (ItemType.Spoiler, 1), (ItemType.Kapot, 1) })
            Own(b, kind, item);
        b.SetInt(StoredKeys.TuningSelected(Car, ItemType.Kapot), 1);
        b.SetInt(StoredKeys.CarColor(Car), 6);
        // The first player never stored a roof choice. The import must therefore bring this one
        // back to 0, not just copy the values that were set.
        b.SetInt(StoredKeys.LoaderPart(Car, StoredKeys.RoofSelected), 1);
        Put(second, Path.GetFileName(file), File.ReadAllBytes(file));
        using (var game = Garage(b, second))
        {
            // Guards the later comparison: had the looks been equal already, an import that did
            // nothing would pass.
            Assert.NotEqual(Look(a), Look(b));
            game.ClickOn(game.Find("LiveriesButton"));
            game.ClickOn(game.Find("LiveryRow0"));
            Assert.Equal(Look(a), Look(b));
            Assert.Equal(5, Shown(game, ItemType.Ring));
            Assert.Equal(2, Shown(game, ItemType.Kapot));
            Assert.False(game.Any("ShopWindow").ActiveSelf);
            var imported = Assert.IsType<Texture2D>(game.Runtime.RunState[BrushPaint.PaintedTextureKey]);
            // Equal pixels show that the painting survived the trip through the file without loss.
            Assert.Equal(painting.Pixels, imported.Pixels);
            Assert.Equal(Car, game.Runtime.RunState[BrushPaint.PaintedCarKey]);
            Assert.True(game.Log.Contains("livery: '" + Path.GetFileName(file) + "' put on car 0; 0 item(s) not owned tried on"));
        }
        // A new game on the same settings proves that the imported items were stored and not only
        // shown.
        using (var again = Garage(b, second))
        {
            Assert.Equal(5, Shown(again, ItemType.Ring));
            Assert.Equal(2, Shown(again, ItemType.Kapot));
        }
    }

    [Fact]
    public void A_livery_without_colour_or_painting_takes_them_off()
    {
        using var data = new TempFolder();
        var s = new InMemoryStoredSettings();
        s.SetInt(StoredKeys.CarColor(Car), 5);
        // The text keeps painted=0, so the 8×8 picture is only a carrier for the chunk and must
        // not be taken as a painting.
        Put(data, "plain.png", LiveryFile.Encode(Stock(l => l.Color = null), new Texture2D(8, 8)));
        using var game = Garage(s, data);
        var body = game.Runtime.Objects.FindWithTag(Tags.Vehicle)!.GetComponent<Velomira.Packages.Parking.CarColorLoader>()!;
        var coloured = body.BodyMaterial!.Color;
        game.Runtime.RunState[BrushPaint.PaintedTextureKey] = Painting();
        game.Runtime.RunState[BrushPaint.PaintedCarKey] = Car;
        Assert.True(Screen(game).Import(Path.Combine(Folder(data), "plain.png")));
        // The key has to be gone, not set to 0, because 0 is itself a colour.
        Assert.False(s.HasKey(StoredKeys.CarColor(Car)));
        Assert.NotEqual(coloured, body.BodyMaterial!.Color);
        Assert.Null(game.Runtime.RunState[BrushPaint.PaintedTextureKey]);
    }

    [Fact]
    public void Unowned_items_are_only_tried_on_and_come_off_when_the_garage_is_left()
    {
        using var data = new TempFolder();
        var s = new InMemoryStoredSettings();
        s.SetInt(StoredKeys.Money, 50);
        // Of the three items in the file only wheel 2 is owned, so one import goes down both
        // paths: the wheel is stored, the hood and the spoiler are just shown.
        Own(s, ItemType.Ring, 2);
        Put(data, "mixed.png", LiveryFile.Encode(Stock(l =>
        {
            l.Fitted[(int)ItemType.Ring] = 2;
            l.Fitted[(int)ItemType.Kapot] = 3;
            l.Fitted[(int)ItemType.Spoiler] = 1;
        }), new Texture2D(8, 8)));
        using var game = Garage(s, data);
        game.ClickOn(game.Find("LiveriesButton"));
        game.ClickOn(game.Find("LiveryRow0"));

        Assert.Equal(2, s.GetInt(StoredKeys.TuningSelected(Car, ItemType.Ring)));
        Assert.Equal(2, Shown(game, ItemType.Ring));
        Assert.Equal(3, Shown(game, ItemType.Kapot));
        Assert.Equal(1, Shown(game, ItemType.Spoiler));
        foreach (var (kind, item) in new[] { (ItemType.Kapot, 3), (ItemType.Spoiler, 1) })
        {
            Assert.False(s.HasKey(StoredKeys.TuningSelected(Car, kind)));
            Assert.NotEqual(StoredKeys.Owned, s.GetInt(StoredKeys.TuningOwned(Car, kind, item)));
        }
        Assert.Equal(50, s.GetInt(StoredKeys.Money));
        // As a try-on from the item buttons: the shop offers the last item tried on.
        var shop = game.Find("Shop").GetComponent<T_Shop>()!;
        // The file gives two unowned items and the shop can offer one. The hood is expected
        // although the spoiler is set after it above, so the import's own order decides, not the
        // order of those assignments.
        Assert.Equal((Car, 3, ItemType.Kapot), (shop.carID, shop.itemID, shop.itemType));
        Assert.True(game.Any("ShopWindow").ActiveSelf);
        Assert.Contains("only tried on", game.Any("LiveryWindow").GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.SceneObject.Name == "Message").Value);

        game.ClickOn(game.Find("LiveryCloseButton"));
        game.ClickOn(game.Find("CancelButton"));
        // Reloading the scene rebuilds the car from stored settings. The owned wheel returns,
        // while the tried-on hood and spoiler fall back to item 0.
        game.Runtime.Scenes.LoadScene("Garage");
        game.Step(2);
        Assert.Equal(2, Shown(game, ItemType.Ring));
        Assert.Equal(0, Shown(game, ItemType.Kapot));
        Assert.Equal(0, Shown(game, ItemType.Spoiler));
        Assert.Equal(50, s.GetInt(StoredKeys.Money));
    }

    [Fact]
    public void A_file_dropped_on_the_window_is_imported_while_the_card_is_open()
    {
        using var data = new TempFolder();
        var s = new InMemoryStoredSettings();
        // Lies outside the livery folder, so the import must read a dropped file from where it is.
        var outside = data.File("dropped.png");
        File.WriteAllBytes(outside, LiveryFile.Encode(Stock(l => l.Neon = 4), new Texture2D(8, 8)));
        using var game = Garage(s, data);
        // The same file is dropped twice, and the only difference is the window: closed, the neon
        // must stay 0; open, it becomes 4.
        game.Input.DropFile(outside);
        game.Step(2);
        Assert.Equal(0, s.GetInt(StoredKeys.CarNeon(Car)));
        game.ClickOn(game.Find("LiveriesButton"));
        game.Input.DropFile(outside);
        game.Step(2);
        Assert.Equal(4, s.GetInt(StoredKeys.CarNeon(Car)));
        Assert.Equal("Livery imported", Screen(game).message!.Value);
        Assert.Equal("dropped.png", Screen(game).detail!.Value);
    }

    [Fact]
    public void A_livery_of_another_model_is_refused_and_changes_nothing()
    {
        using var data = new TempFolder();
        var s = new InMemoryStoredSettings();
        // Wheel 4 is owned for the car on show, which leaves the model number as the only reason
        // to refuse.
        Own(s, ItemType.Ring, 4);
        Put(data, "other.png", LiveryFile.Encode(Stock(l => { l.CarId = 1; l.Fitted[(int)ItemType.Ring] = 4; }), new Texture2D(8, 8)));
        using var game = Garage(s, data);
        var writes = 0;
        // Counting writes also catches a value that is written and then put back, which a
        // comparison of the settings would miss. Subscribing after the start leaves out whatever
        // the scene writes while loading.
        game.Runtime.SettingWritten += _ => writes++;
        Assert.False(Screen(game).Import(Path.Combine(Folder(data), "other.png")));
        Assert.Equal(0, writes);
        Assert.Equal(0, Shown(game, ItemType.Ring));
        Assert.True(game.Log.Contains("livery: 'other.png' refused: it is for car 1, the car on show is 0; nothing changed"));
        Assert.Equal("This livery is for another car", Screen(game).message!.Value);
    }

    /// <summary>A PNG of an 8×8 picture with <paramref name="text"/> as the livery chunk.</summary>
    private static byte[] WithText(string text) => PngFile.Encode(new Texture2D(8, 8), [new(LiveryFile.Keyword, text)]);

    /// <summary>
    /// The appended cases in Make rely on this text ending with a newline; without it, their extra
    /// line would merge with the last one.
    /// </summary>
    private static string Good => Stock().ToText();

    /// <summary>
    /// Each row gives the case name, a piece of the expected log reason and the message on the
    /// window. The name must match one in Make, where an unknown name falls through to an empty
    /// file. The messages tell three situations apart: an unreadable file, an unsupported version,
    /// and a sound livery that does not fit the car.
    /// </summary>
    public static TheoryData<string, string, string> Damaged() => new()
    {
        { "empty", "empty", "This file is not a livery" },
        { "not a PNG", "not a PNG file", "This file is not a livery" },
        { "truncated", "runs past the end", "This file is not a livery" },
        { "too large", "larger than 16777216 bytes", "This file is not a livery" },
        { "a folder", "it is a folder", "This file is not a livery" },
        { "a flipped byte", "CRC of chunk 'tEXt'", "This file is not a livery" },
        { "no livery chunk", "no 'velomira-livery' chunk", "This file is not a livery" },
        { "an oversized chunk", "larger than 4096 bytes", "This file is not a livery" },
        { "a chunk length past the end", "2147483631 bytes runs past the end", "This file is not a livery" },
        { "absurd dimensions", "60000x60000 is not accepted", "This file is not a livery" },
        { "version 2", "version 2 is not supported", "This livery is from another version of the game" },
        { "no version line", "does not give the livery version", "This file is not a livery" },
        { "a path for the model", "line 2 is not key=number", "This file is not a livery" },
        { "an unknown key", "'owned.Ring7' is not a livery key", "This file is not a livery" },
        { "a key twice", "'neon' is given twice", "This file is not a livery" },
        { "a key missing", "'pattern' is missing", "This file is not a livery" },
        { "a negative neon", "'neon' = -1 is out of range", "This file is not a livery" },
        { "an item the car lacks", "Kapot item 40 of 5", "This livery does not fit this car" },
        { "a colour the car lacks", "colour 8 of 8", "This livery does not fit this car" },
        { "a painting of the wrong size", "64x64 does not match", "This file is not a livery" },
        { "a painting whose pixels are garbage", "damaged picture", "This file is not a livery" },
    };

    private static void Make(string why, string path)
    {
        var good = WithText(Good);
        // Each arm spoils one thing in an otherwise good file, so that the refusal can be traced
        // to one check. Cutting 20 bytes removes the 12-byte IEND chunk and the last 8 bytes of
        // the chunk before it. Colour 8 of 8 is the first index past the end. The 64×64 picture is
        // wrong only because painted=1 declares it a painting.
        byte[] bytes = why switch
        {
            "empty" => [],
            "not a PNG" => "GIF89a not a picture at all"u8.ToArray(),
            "truncated" => good[..(good.Length - 20)],
            "a flipped byte" => Flip(good),
            "no livery chunk" => PngFile.Encode(new Texture2D(8, 8), [new("velomira-other", Good)]),
            "an oversized chunk" => WithText(Good + new string('#', LiveryFile.MaxTextBytes)),
            "a chunk length past the end" => LengthPastEnd(good),
            "absurd dimensions" => Absurd(),
            "version 2" => WithText(Good.Replace("velomira-livery=1", "velomira-livery=2")),
            "no version line" => WithText(string.Join('\n', Good.Split('\n').Skip(1))),
            "a path for the model" => WithText(Good.Replace("model=0", "model=../../etc/passwd")),
            "an unknown key" => WithText(Good + "owned.Ring7=3\n"),
            "a key twice" => WithText(Good + "neon=1\n"),
            "a key missing" => WithText(Good.Replace("pattern=1\n", "")),
            "a negative neon" => WithText(Good.Replace("neon=2", "neon=-1")),
            "an item the car lacks" => WithText(Good.Replace("fit.Kapot=0", "fit.Kapot=40")),
            "a colour the car lacks" => WithText(Good.Replace("color=2", "color=8")),
            "a painting of the wrong size" => PngFile.Encode(new Texture2D(64, 64), [new(LiveryFile.Keyword, Good.Replace("painted=0", "painted=1"))]),
            "a painting whose pixels are garbage" => Garbage(Good.Replace("painted=0", "painted=1")),
            _ => [],
        };
        // The folder and the oversized file cannot be expressed as a byte array, so these two
        // names skip the switch result.
        if (why == "a folder") Directory.CreateDirectory(path);
        else if (why == "too large")
        {
            using var f = new FileStream(path, FileMode.CreateNew);
            f.Write(good);
            // Stretches a good PNG to one byte over the limit without building 16 MiB in memory.
            // Its start is valid, so only the size can be the reason.
            f.SetLength(LiveryFile.MaxFileBytes + 1);
        }
        else File.WriteAllBytes(path, bytes);
    }

    private static byte[] Flip(byte[] png)
    {
        var b = (byte[])png.Clone();
        // ASCII decoding gives one character per byte, so the string index is also the byte
        // offset. Six further on is the model digit, and flipping its lowest bit turns '0' into
        // '1'. The text stays well formed, which leaves the CRC to reveal the change.
        b[Encoding.ASCII.GetString(b).IndexOf("model=", StringComparison.Ordinal) + 6] ^= 1;
        return b;
    }

    private static byte[] LengthPastEnd(byte[] png)
    {
        var b = (byte[])png.Clone();
        var text = Encoding.ASCII.GetString(b).IndexOf("tEXt", StringComparison.Ordinal);
        // In a PNG the big-endian length stands in the four bytes before the chunk type.
        // 2147483647 − 16 = 2147483631 is still positive, but adding an offset above 16 overflows
        // an int, so a bounds check done in 32-bit arithmetic would wrap.
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(text - 4), int.MaxValue - 16);
        return b;
    }

    private static byte[] Absurd()
    {
        // 60,000 squared is 3.6 billion pixels. There is no IDAT chunk, and the expected reason
        // names the dimensions, so the refusal has to come from the header alone.
        return [.. PngFile.Signature, .. Header(60_000, 60_000), .. Chunk("tEXt", [.. Encoding.ASCII.GetBytes(LiveryFile.Keyword + "\0" + Good)]), .. Chunk("IEND", [])];
    }

    /// <summary>A 1024² header and a well-formed chunk layout around pixel data that does not inflate.</summary>
    private static byte[] Garbage(string text)
    {
        // The first byte is 0, which cannot begin a zlib stream, so inflating fails. The header
        // has the size of a painting, which gets the file past the size check and as far as the
        // pixels.
        var junk = Enumerable.Range(0, 4000).Select(i => (byte)(i * 37)).ToArray();
        return [.. PngFile.Signature, .. Header(1024, 1024), .. Chunk("tEXt", [.. Encoding.ASCII.GetBytes(LiveryFile.Keyword + "\0" + text)]), .. Chunk("IDAT", junk), .. Chunk("IEND", [])];
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_and_hostile_files_are_refused_with_a_log_line_and_nothing_changes(string why, string reason, string message)
    {
        using var data = new TempFolder();
        var s = new InMemoryStoredSettings();
        // Colour 5 and wheel 2 differ from the colour 2 and item 0 in the test livery, so even a
        // partly applied import would show.
        s.SetInt(StoredKeys.CarColor(Car), 5);
        Own(s, ItemType.Ring, 2);
        s.SetInt(StoredKeys.TuningSelected(Car, ItemType.Ring), 2);
        Directory.CreateDirectory(Folder(data));
        var path = Path.Combine(Folder(data), "bad.png");
        Make(why, path);
        using var game = Garage(s, data);
        var kept = Painting();
        game.Runtime.RunState[BrushPaint.PaintedTextureKey] = kept;
        game.Runtime.RunState[BrushPaint.PaintedCarKey] = Car;
        var before = Look(s);
        var writes = 0;
        game.Runtime.SettingWritten += _ => writes++;

        Assert.False(Screen(game).Import(path));
        Assert.Equal(0, writes);
        Assert.Equal(before, Look(s));
        // The same object must still be there; an equal copy would mean that the painting had been
        // replaced.
        Assert.Same(kept, game.Runtime.RunState[BrushPaint.PaintedTextureKey]);
        Assert.Equal(2, Shown(game, ItemType.Ring));
        Assert.False(game.Any("ShopWindow").ActiveSelf);
        Assert.Equal(message, Screen(game).message!.Value);
        // Exactly one log line per refusal, starting with the file name and ending with the
        // assurance that nothing changed.
        var line = Assert.Single(game.Log.Lines, l => l.StartsWith("livery: 'bad.png' refused: ", StringComparison.Ordinal));
        Assert.EndsWith("; nothing changed", line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// The rows pin down the rule: the colon, backslash and dot each become an underscore, and
    /// neighbours are not merged, hence C__cars. Nothing remains of the leading ../../, and a name
    /// with no usable character falls back to "car". The extension gets no special treatment.
    /// </summary>
    [Theory]
    [InlineData("Sports", "Sports")]
    [InlineData("../../home/x", "home_x")]
    [InlineData("C:\\cars\\ok.png", "C__cars_ok_png")]
    [InlineData("машина", "car")]
    [InlineData("", "car")]
    public void File_names_keep_letters_digits_dashes_and_underscores_only(string text, string stem) =>
        Assert.Equal(stem, LiveryFile.SafeStem(text));

    [Fact]
    public void Odd_file_names_are_listed_printable_and_short()
    {
        using var data = new TempFolder();
        // The name has 104 characters, two of them control characters, so it needs a file system
        // that accepts these. The row must show them as question marks and shorten the name to 52
        // characters, keeping both its start and its extension.
        var odd = "bell\u0007\u001b[31m" + new string('x', 90) + ".png";
        Put(data, odd, LiveryFile.Encode(Stock(), new Texture2D(8, 8)));
        using var game = Garage(new InMemoryStoredSettings(), data);
        game.ClickOn(game.Find("LiveriesButton"));
        var row = game.Find("LiveryRow0").GetComponentInChildren<Text>()!.Value;
        Assert.Equal(52, row.Length);
        Assert.StartsWith("bell??[31m", row);
        Assert.EndsWith("xx.png", row);
        Assert.DoesNotContain(row, char.IsControl);
        // The label no longer equals the file name, so a successful import proves that the row
        // keeps the real path apart from its text.
        game.ClickOn(game.Find("LiveryRow0"));
        Assert.Equal("Livery imported", Screen(game).message!.Value);
    }

    [Fact]
    public void Two_exports_in_one_second_get_two_files_and_no_data_folder_exports_nothing()
    {
        using var data = new TempFolder();
        using (var game = Garage(new InMemoryStoredSettings(), data))
        {
            var first = Screen(game).Export();
            // Follows the first export at once, so a name built from the time in seconds alone
            // would clash. Two files on disk show that the first was not overwritten.
            var second = Screen(game).Export();
            Assert.NotEqual(first, second);
            Assert.Equal(2, Directory.GetFiles(Folder(data)).Length);
        }
        // Started without a data folder: Export must return normally and leave a log line instead
        // of throwing.
        using var bare = GarageGame.Start(new InMemoryStoredSettings());
        Assert.Equal("", Screen(bare).Export());
        Assert.True(bare.Log.Contains("livery: no data folder; nothing exported"));
    }

    [Fact]
    public void The_pager_offers_only_the_ways_that_lead_to_another_page()
    {
        using var data = new TempFolder();
        using (var empty = Garage(new InMemoryStoredSettings(), data))
        {
            empty.ClickOn(empty.Find("LiveriesButton"));
            Assert.False(empty.Any("LiveryPreviousButton").ActiveSelf);
            Assert.False(empty.Any("LiveryNextButton").ActiveSelf);
        }
        // The bound is inclusive, so this writes one file more than a page holds, the smallest
        // number that gives two pages.
        for (var i = 0; i <= LiveryScreen.PageRows; i++) Put(data, $"car-{i}.png", LiveryFile.Encode(Stock(), new Texture2D(8, 8)));
        using var game = Garage(new InMemoryStoredSettings(), data);
        game.ClickOn(game.Find("LiveriesButton"));
        // On the first of two pages only the way forward is offered, on the last only the way
        // back. Clicking through both checks the label at each end.
        Assert.False(game.Any("LiveryPreviousButton").ActiveSelf);
        game.ClickOn(game.Find("LiveryNextButton"));
        Assert.Equal("2 / 2", Screen(game).pageLabel!.Value);
        Assert.False(game.Any("LiveryNextButton").ActiveSelf);
        game.ClickOn(game.Find("LiveryPreviousButton"));
        Assert.Equal("1 / 2", Screen(game).pageLabel!.Value);
    }
}
