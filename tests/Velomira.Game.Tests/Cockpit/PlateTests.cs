/*
 * Checks the number plates: the texts typed in the plate fields and kept in the stored settings,
 * and the picture taken from the Plate folder. The first test seeds the settings before the scene
 * starts, edits two fields and steps a frame to see labels and keys follow. The picture tests fill
 * a temporary data folder first and then call LoadPlate, because the loader reads the folder as
 * the scene runs. The last test looks at the same folder through the pause menu of the City scene.
 */
namespace Velomira.Game.Tests.Cockpit;

public sealed class PlateTests
{
    private static InputField Field(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<Text>();
        return o.AddComponent<InputField>();
    }

    [Fact]
    public void With_only_numbertxt_plates_the_second_dashboard_follows_its_field_and_the_keys_follow_the_labels()
    {
        var (game, (plates, first, second)) = TestScenes.Built(() =>
        {
            // Returns the base type, so the callers cast to the variant they asked for. Both
            // labels start empty, which is how an untouched dashboard is recognised below.
            DashboardReader Dash<T>(string name) where T : DashboardReader, new()
            {
                var o = new SceneObject(name);
                var r = o.AddComponent<T>();
                r.txtN = new SceneObject(name + " front", o).AddComponent<Text>();
                r.txtN1 = new SceneObject(name + " rear", o).AddComponent<Text>();
                return r;
            }
            var first = (DashboardInputs1)Dash<DashboardInputs1>("Dash1");
            var second = (DashboardInputs2)Dash<DashboardInputs2>("Dash2");
            // Only the Plate2 tag is present, and that decides which dashboard is written: the
            // second one is, the first stays blank.
            new SceneObject("Plate A") { Tag = Tags.Plate2 };
            new SceneObject("Plate B") { Tag = Tags.Plate2 };
            var plates = new SceneObject("Plates").AddComponent<nomskript>();
            plates.usernameInput = Field("usernameInput");
            plates.usernameInput1 = Field("usernameInput1");
            plates.usernameInput11 = Field("usernameInput11");
            plates.usernameInput12 = Field("usernameInput12");
            return (plates, first, second);
        }, s =>
        {
            s.SetString(StoredKeys.SaveNom, "A001AA");
            s.SetString(StoredKeys.SaveNom2, "rear");
            s.SetString(StoredKeys.SaveNom3, "X777XX");
        });
        using var _ = game;
        // Each field opens with its own stored text, and the fourth, which has no stored key,
        // opens empty.
        Assert.Equal(("A001AA", "rear", "X777XX", ""), (plates.usernameInput!.Text, plates.usernameInput1!.Text, plates.usernameInput11!.Text, plates.usernameInput12!.Text));

        plates.usernameInput11.Text = "B123OP";
        plates.usernameInput.Text = "MAIN";
        game.Step();
        Assert.Equal(("B123OP", "B123OP"), (second.txtN!.Value, second.txtN1!.Value));
        Assert.Equal(("", ""), (first.txtN!.Value, first.txtN1!.Value));
        var s = game.Settings;
        Assert.Equal("B123OP", s.GetString(StoredKeys.SaveNom3));
        // SaveNom1 was not seeded, yet after the step it holds the text now on the second
        // dashboard's labels. SaveNom5 is still absent.
        Assert.Equal("B123OP", s.GetString(StoredKeys.SaveNom1));
        Assert.Equal("MAIN", s.GetString(StoredKeys.SaveNom));
        Assert.Equal("rear", s.GetString(StoredKeys.SaveNom2));
        Assert.False(s.HasKey(StoredKeys.SaveNom5));
    }

    /// <summary>
    /// Serves as the valid picture and, with its size fields rewritten, as the oversized one.
    /// </summary>
    private const string OnePixelPng = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==";

    /// <summary>
    /// The data folder must be filled before this call. The three frames give the loader time to
    /// finish before the caller looks at the plate or the log.
    /// </summary>
    private static (TestGame Game, Image Plate) LoadPlate(TempFolder data)
    {
        Image? plate = null;
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, "Test", _ =>
        {
            var o = new SceneObject("Plate");
            plate = o.AddComponent<Image>();
            o.AddComponent<ImageLoader1>().Plate = plate;
        });
        var game = new TestGame(catalogue, new InMemoryStoredSettings(), dataFolder: data.Path);
        game.Runtime.LoadNow("Test");
        game.Step(3);
        return (game, plate!);
    }

    [Theory]
    [InlineData(null, "is empty")]
    [InlineData("", "is empty")]
    [InlineData("notes.txt", "is not a readable picture")]
    public void A_missing_or_empty_plate_folder_or_a_file_that_is_no_picture_leaves_the_plate_as_it_was(string? file, string logged)
    {
        // Declared before the game, so it is disposed after it, once the game no longer uses the
        // folder.
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, "Plate");
        if (file is not null)
        {
            Directory.CreateDirectory(folder);
            if (file.Length > 0) File.WriteAllText(Path.Combine(folder, file), "this is not a picture");
        }
        var (game, plate) = LoadPlate(data);
        using var _ = game;
        Assert.True(Directory.Exists(folder), "the plate folder is made when absent");
        Assert.Null(plate.Texture);
        Assert.Contains(game.Log.Lines, l => l.Contains("plate picture:", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_in_the_plate_folder_goes_on_the_plate()
    {
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, "Plate");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "mine.png"), Convert.FromBase64String(OnePixelPng));
        var (game, plate) = LoadPlate(data);
        using var _ = game;
        Assert.NotNull(plate.Texture);
        Assert.Equal((1, 1), (plate.Texture!.Width, plate.Texture.Height));
    }

    [Fact]
    public void A_picture_larger_than_the_pixel_cap_is_refused_before_decoding()
    {
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, "Plate");
        Directory.CreateDirectory(folder);
        // A PNG header claiming 4000 x 4000 pixels, twice the cap.
        var bytes = Convert.FromBase64String(OnePixelPng);
        // Width and height are four bytes each, highest byte first, so 0x0FA0 reads as 15 * 256 +
        // 160 = 4000.
        bytes[16] = 0; bytes[17] = 0; bytes[18] = 0x0F; bytes[19] = 0xA0;
        bytes[20] = 0; bytes[21] = 0; bytes[22] = 0x0F; bytes[23] = 0xA0;
        // The PNG header's checksum covers the chunk type and its 13 data bytes, 17 in all from
        // offset 12. It has to match the new size, or the file could be refused as damaged and not
        // as too large.
        var crc = Crc32(bytes.AsSpan(12, 17));
        (bytes[29], bytes[30], bytes[31], bytes[32]) = ((byte)(crc >> 24), (byte)(crc >> 16), (byte)(crc >> 8), (byte)crc);
        File.WriteAllBytes(Path.Combine(folder, "huge.png"), bytes);
        var (game, plate) = LoadPlate(data);
        using var _ = game;
        Assert.Null(plate.Texture);
        // The message matters as much as the empty plate, since an unreadable file would leave the
        // plate empty too.
        Assert.Contains(game.Log.Lines, l => l.Contains("larger than", StringComparison.Ordinal));
    }

    /// <summary>
    /// Works bit by bit, lowest bit first, starting from all ones and inverting at the end, as PNG
    /// checksums require.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_menus_picture_box_says_so_while_the_plate_folder_gives_it_no_picture(bool picture)
    {
        using var data = new TempFolder();
        if (picture)
        {
            Directory.CreateDirectory(Path.Combine(data.Path, "Plate"));
            File.WriteAllBytes(Path.Combine(data.Path, "Plate", "mine.png"), Convert.FromBase64String(OnePixelPng));
        }
        using var game = TestGame.Create("City", dataFolder: data.Path);
        game.Step(5);
        game.Input.Tap(Key.Escape);
        game.Step(3);
        // Takes the parents into account, so the row is truly on show; without this the check on
        // NoPicture could pass with the menu closed.
        Assert.True(game.Any("PlateRow").ActiveInHierarchy);
        Assert.Equal(!picture, game.Any("NoPicture").ActiveSelf);
    }
}
