/*
 * Checks what happens after the save button on the photo preview is tapped, from the free-space
 * question to the file in the album. Most tests drive a whole headless game through PhotoGame:
 * open the shoot, snap, tap save, then read the toasts, the preview's state and the files in the
 * album. The later tests skip the game and call FolderGallery on a temporary folder, to pin down
 * how it cleans names, numbers files and writes them. Order matters in the game tests, because
 * saving needs a snapped photo and some answers act only after game time has moved on.
 */
using RibbonRunway.Photo;
using RibbonRunway.Platform;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Screens;

public class PhotoSaveTests
{
    /// <summary>
    /// Reads the expected text by its row, so the tests hold in whichever language is loaded.
    /// Localization.Instance must be set, so call this only while a PhotoGame is alive.
    /// </summary>
    private static string Text(int row) => Localization.Instance!.GetStr(row);

    /// <summary>
    /// The limit lies between 50 and 51 megabytes: exactly 50 still asks, 51 saves without a
    /// question. The rows 0 and 5000 cover the far ends.
    /// </summary>
    [Theory]
    [InlineData(51, false)]
    [InlineData(5000, false)]
    [InlineData(50, true)]
    [InlineData(0, true)]
    public void Low_free_space_asks_first_and_enough_saves_at_once(long free, bool asks)
    {
        using var g = new PhotoGame(free);
        g.OpenShoot();
        g.Snap();
        g.TapSave();
        Assert.Equal(asks, g.Confirm.Node.ActiveSelf);
        if (asks)
        {
            Assert.Equal(Text(PhotoSaver.LOW_SPACE_TEXT), g.Confirm._text!.Text);
            // While the question is open nothing may have been written, and the preview must stay
            // so the photo can still be saved.
            Assert.Empty(g.Saved());
            Assert.True(g.Shoot._downLoadFrame!.ActiveSelf);
            return;
        }
        var file = Assert.Single(g.Saved());
        Assert.Equal([Text(PhotoSaver.SAVED_TEXT)], g.ToastTexts());
        Assert.False(g.Shoot._downLoadFrame!.ActiveSelf);
        var png = File.ReadAllBytes(Path.Combine(g.Album, file));
        // The first four bytes of the PNG signature, which show that the file holds an encoded
        // picture and not raw pixels.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        var image = PhotoGame.Decode(png);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
    }

    [Fact]
    public void Accepting_the_low_space_question_asks_again_until_there_is_room()
    {
        using var g = new PhotoGame(50);
        g.OpenShoot();
        g.Snap();
        g.TapSave();
        g.Host.Advance(0.4f);
        g.Host.Tap(g.Host.Get("BtnOK"));
        g.Host.Advance(0.4f);
        // With space still at 50, OK checks again and puts the same question back instead of
        // saving anyway.
        Assert.True(g.Confirm.Node.ActiveSelf);
        Assert.Empty(g.Saved());
        // One megabyte over the limit, so the next OK gets through. No new snap is made, which
        // shows that the photo survived both questions.
        g.Space.Megabytes = 51;
        g.Host.Tap(g.Host.Get("BtnOK"));
        g.Host.Advance(0.5f);
        Assert.False(g.Confirm.Node.ActiveSelf);
        Assert.Single(g.Saved());
        Assert.False(g.Shoot._downLoadFrame!.ActiveSelf);
    }

    [Fact]
    public void Declining_closes_the_preview_one_second_later_without_saving()
    {
        using var g = new PhotoGame(10);
        g.OpenShoot();
        g.Snap();
        g.TapSave();
        g.Host.Advance(0.4f);
        g.Host.Tap(g.Host.Get("BtnCancel"));
        // 0.8 s after the tap is still inside the one-second wait. The 0.3 s added further down
        // makes 1.1 s, just past it.
        g.Host.Advance(0.8f);
        Assert.True(g.Shoot._downLoadFrame!.ActiveSelf);
        // A save tap while the skip runs starts nothing new.
        g.TapSave();
        Assert.False(g.Confirm.Node.ActiveSelf);
        g.Host.Advance(0.3f);
        Assert.False(g.Shoot._downLoadFrame.ActiveSelf);
        Assert.False(g.Shoot.HasPhoto);
        Assert.Empty(g.Saved());
        // Declining closes the preview just as a save does, so the missing "saved" toast is what
        // tells the two apart.
        Assert.DoesNotContain(Text(PhotoSaver.SAVED_TEXT), g.ToastTexts());
    }

    [Fact]
    public void Two_saves_in_one_second_make_two_files_named_by_the_local_time()
    {
        using var g = new PhotoGame();
        // 07:05:03 UTC plus the two-hour offset gives the 09-05-03 in the file names. A name built
        // from UTC would show 07-05-03.
        g.Host.Clock.UtcNow = new DateTime(2024, 3, 7, 7, 5, 3, DateTimeKind.Utc);
        g.Host.Clock.LocalOffset = TimeSpan.FromHours(2);
        g.OpenShoot();
        g.Snap();
        g.TapSave();
        g.Snap();
        g.TapSave();
        // Both stamps are equal, so only the number after "Capture" keeps the second photo from
        // colliding with the first.
        Assert.Equal(["Ribbon Runway_Capture1_2024-03-07_09-05-03.png", "Ribbon Runway_Capture2_2024-03-07_09-05-03.png"], g.Saved());
        Assert.All(g.Saved(), f => Assert.Equal((1080, 1920), Size(Path.Combine(g.Album, f))));
    }

    private static (int, int) Size(string file)
    {
        var image = PhotoGame.Decode(File.ReadAllBytes(file));
        return (image.Width, image.Height);
    }

    /// <summary>
    /// FileName leaves {0} unfilled on purpose: the gallery puts the number in later, when it knows
    /// which names are taken.
    /// </summary>
    [Fact]
    public void The_file_name_keeps_the_galleries_number_slot_and_the_time_stamp() =>
        Assert.Equal("Ribbon Runway_Capture{0}_2024-03-07_09-05-03.png", PhotoSaver.FileName("Ribbon Runway", new DateTime(2024, 3, 7, 9, 5, 3)));

    /// <summary>
    /// Refuses every save with the given reason, which gives a failure that does not depend on the
    /// disk.
    /// </summary>
    private sealed class BrokenGallery(string error) : IGallery
    {
        public GallerySave SaveImage(byte[] png, string album, string fileName) => GallerySave.Failed(error);
    }

    /// <summary>
    /// These labels also steer the test below: one that starts with "a file" selects the real
    /// FolderGallery on a blocked path, any other selects BrokenGallery. Keep that prefix when
    /// rewording them.
    /// </summary>
    public static TheoryData<string> Failures => new() { "a file where the pictures folder should be", "a gallery that cannot write" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_write_says_so_logs_why_and_keeps_the_photo(string kind)
    {
        // An ordinary file sits where the gallery expects its root folder, so no album can be
        // created under it. The GUID keeps parallel runs apart.
        var blocker = Path.Combine(Path.GetTempPath(), "rr-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "not a folder");
        try
        {
            IGallery gallery = kind.StartsWith("a file", StringComparison.Ordinal) ? new FolderGallery(blocker) : new BrokenGallery("disk full");
            using var g = new PhotoGame(gallery: gallery);
            g.OpenShoot();
            g.Snap();
            g.TapSave();
            Assert.Equal([Text(PhotoSaver.FAILED_TEXT)], g.ToastTexts());
            // Only the prefix is compared, because the reason after it differs between the two
            // galleries.
            Assert.True(g.Host.Logs.Contains("photo not saved: "));
            // A failed write must leave both the preview and the photo, so the player can try
            // again.
            Assert.True(g.Shoot._downLoadFrame!.ActiveSelf);
            Assert.True(g.Shoot.HasPhoto);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_capture_folder_that_cannot_be_made_refuses_the_save_and_keeps_the_preview()
    {
        var blocker = Path.Combine(Path.GetTempPath(), "rr-data-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "not a folder");
        try
        {
            // The data folder's path is a plain file, so making the capture folder below it fails.
            // The gallery itself works here, which means the refusal comes from the folder step
            // alone.
            using var g = new PhotoGame(dataDir: blocker);
            g.OpenShoot();
            g.Snap();
            g.TapSave();
            Assert.Equal([Text(PhotoSaver.FAILED_TEXT)], g.ToastTexts());
            Assert.Empty(g.Saved());
            Assert.True(g.Shoot._downLoadFrame!.ActiveSelf);
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before this delete
            // runs.
            File.Delete(blocker);
        }
    }

    [Fact]
    public void The_capture_folder_is_made_in_the_data_folder_and_nothing_is_written_into_it()
    {
        using var g = new PhotoGame();
        g.OpenShoot();
        g.Snap();
        g.TapSave();
        var folder = Path.Combine(g.Dir, "data", PhotoSaver.CAPTURE_FOLDER);
        Assert.True(Directory.Exists(folder));
        // The picture goes to the album only. The capture folder has to exist for a save to go
        // ahead, yet it stays empty.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    /// <summary>
    /// Each slash becomes an underscore, so "../../escape" turns into the single folder name
    /// ".._.._escape" and cannot climb out of the root. A {0} becomes 1 for the first free number,
    /// and a plain name passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("../../escape", "x{0}.png", ".._.._escape", "x1.png")]
    [InlineData("Album", "../y.png", "Album", ".._y.png")]
    [InlineData("Album", "plain.png", "Album", "plain.png")]
    public void Gallery_names_stay_inside_the_pictures_folder(string album, string name, string folder, string file)
    {
        var root = Directory.CreateTempSubdirectory("rr-gallery-").FullName;
        try
        {
            var result = new FolderGallery(root).SaveImage([1, 2, 3], album, name);
            Assert.True(result.Ok, result.Error);
            Assert.Equal(Path.Combine(root, folder, file), result.Path);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// The kinds of entry that can occupy the first number. The links matter because writing
    /// through one would change or create a file somewhere else.
    /// </summary>
    public enum OnTheName { Photo, Folder, LinkToAFile, LinkToAFolder, BrokenLink }

    // Whatever sits on the next number keeps it; the photo takes the next free one.
    [Theory]
    [InlineData(OnTheName.Photo)]
    [InlineData(OnTheName.Folder)]
    [InlineData(OnTheName.LinkToAFile)]
    [InlineData(OnTheName.LinkToAFolder)]
    [InlineData(OnTheName.BrokenLink)]
    public void Something_on_the_next_file_name_keeps_it_and_the_photo_takes_the_next_number(OnTheName what)
    {
        var root = Directory.CreateTempSubdirectory("rr-gallery-").FullName;
        try
        {
            // The album is made ahead of the save so that p1.png can be occupied before the
            // gallery looks for a number.
            var album = Directory.CreateDirectory(Path.Combine(root, "A")).FullName;
            var first = Path.Combine(album, "p1.png");
            var elsewhere = Path.Combine(root, "elsewhere.png");
            // Marker bytes: if the save wrote through the link, these would no longer be 7, 7.
            File.WriteAllBytes(elsewhere, [7, 7]);
            switch (what)
            {
                case OnTheName.Photo: File.WriteAllBytes(first, [9]); break;
                case OnTheName.Folder: Directory.CreateDirectory(first); break;
                case OnTheName.LinkToAFile: File.CreateSymbolicLink(first, elsewhere); break;
                case OnTheName.LinkToAFolder: Directory.CreateSymbolicLink(first, root); break;
                // The link's target does not exist. A save that followed the link would create
                // gone.png, which is checked for below.
                default: File.CreateSymbolicLink(first, Path.Combine(root, "gone.png")); break;
            }
            var result = new FolderGallery(root).SaveImage([1, 2, 3], "A", "p{0}.png");
            Assert.True(result.Ok, result.Error);
            Assert.Equal(Path.Combine(album, "p2.png"), result.Path);
            Assert.Equal([1, 2, 3], File.ReadAllBytes(result.Path!));
            Assert.Equal([7, 7], File.ReadAllBytes(elsewhere));
            Assert.False(File.Exists(Path.Combine(root, "gone.png")));
            // Exactly two entries also proves that no temporary file stays behind after a
            // successful save.
            Assert.Equal(["p1.png", "p2.png"], Directory.GetFileSystemEntries(album).Select(Path.GetFileName).Order());
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_photo_gets_its_name_only_once_it_is_written_whole()
    {
        var root = Directory.CreateTempSubdirectory("rr-gallery-").FullName;
        try
        {
            var gallery = new FolderGallery(root);
            var album = Path.Combine(root, "A");
            // 100000 bytes that count up and wrap at 256, long enough for a partly written file to
            // show in the comparison.
            var png = Enumerable.Range(0, 100000).Select(i => (byte)i).ToArray();
            string[]? seen = null;
            // The gallery calls this hook with the temporary file's path after writing and before
            // giving the final name, the only moment at which the half-finished state can be seen.
            gallery.BeforeNaming = temp =>
            {
                // The whole picture is there, in the album's folder, but under no photo's name yet.
                Assert.Equal(album, Path.GetDirectoryName(temp));
                Assert.Equal(png, File.ReadAllBytes(temp));
                seen = Directory.GetFiles(album).Select(Path.GetFileName).ToArray()!;
            };
            var result = gallery.SaveImage(png, "A", "p{0}.png");
            Assert.True(result.Ok, result.Error);
            // Proves the hook ran; without it the assertions inside the hook could be skipped
            // unnoticed.
            Assert.NotNull(seen);
            Assert.DoesNotContain("p1.png", seen);
            Assert.Equal(["p1.png"], Directory.GetFiles(album).Select(Path.GetFileName));

            // A temporary file a crashed run left long ago is swept at the next save; a fresh one is not.
            var stale = Path.Combine(album, ".photo-old.part");
            var fresh = Path.Combine(album, ".photo-new.part");
            File.WriteAllBytes(stale, [1]);
            File.WriteAllBytes(fresh, [1]);
            // A write time one day back makes this file count as abandoned. The other keeps the
            // current time, as a save still in progress would have.
            File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-1));
            // The hook expects the large picture, so it has to go before a one-byte save.
            gallery.BeforeNaming = null;
            Assert.True(gallery.SaveImage([1], "A", "p{0}.png").Ok);
            Assert.False(File.Exists(stale));
            Assert.True(File.Exists(fresh));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_name_without_a_number_slot_is_never_overwritten()
    {
        var root = Directory.CreateTempSubdirectory("rr-gallery-").FullName;
        try
        {
            var gallery = new FolderGallery(root);
            Assert.True(gallery.SaveImage([1], "A", "same.png").Ok);
            // With no {0} there is no next number to move to, so the second save must fail and
            // leave the first file's byte as it was.
            var second = gallery.SaveImage([2], "A", "same.png");
            Assert.False(second.Ok);
            Assert.Equal([1], File.ReadAllBytes(Path.Combine(root, "A", "same.png")));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
