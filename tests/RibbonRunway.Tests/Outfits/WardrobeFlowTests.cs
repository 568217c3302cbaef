/*
 * Plays the dressing room and its wardrobe popup on a headless host with taps, keys, clipboard
 * text and dropped files, then checks the worn look, the stored outfits, what is owned and the
 * message shown. DressUp must run before the shortcut properties are used, because they read the
 * live game's singletons. Tests that bring their own drops or file reader register them before
 * opening the wardrobe, while the clipboard may be swapped with the popup open. A file import runs
 * on a worker, so its test must call Settle, or poll with Until, before it looks at the result.
 */
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Outfits;

public class WardrobeFlowTests
{
    private static GamePlay Room => MainView.Instance!.GetGamePlay!;
    private static DollController Doll => Room._dollGamePlay!;
    /// <summary>
    /// Reads the doll afresh at each use. A test that needs the look for later keeps the returned
    /// string, which later changes to the doll can't alter.
    /// </summary>
    private static string Worn => UserData.Instance!.ConvertListToStringSkinData(Doll.GetDollData());
    /// <summary>
    /// The index is the item type's number, for example 1 for hair and 12 for blush.
    /// </summary>
    private static string Slot(int type) => Doll.GetDollData()[type];

    /// <summary>The dressing room in dress-up mode, entered the way a player does, with the loading overlay gone.</summary>
    private static HeadlessHost DressUp(Action<MemoryStore>? setUp = null)
    {
        var store = new MemoryStore();
        // Runs before the game starts, so the game comes up with the values the test has put in
        // the store.
        setUp?.Invoke(store);
        var host = GameStart.Ready(store);
        MainView.Instance!.ShowDressUp();
        host.Advance(1.5f);
        Assert.True(host.Find("undo") != null, "the dressing room did not open");
        return host;
    }

    private static void TapItem(HeadlessHost host, Configs.ITEM_TYPE type, string name)
    {
        // Loads the catalogue only when another one, or none yet, is open: with no catalogue
        // button the left side is null, which differs from each type.
        if (Room.GetCatalogueBtn?.Type != type) Room.LoadItemButton(type);
        host.Frames(1);
        // Single makes the helper fail at once if the item is missing from the catalogue or listed
        // twice.
        var btn = Room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == name);
        host.Tap(btn.Node);
        host.Frames(1);
    }

    private static WardrobePopup OpenWardrobe(HeadlessHost host)
    {
        host.Tap(host.Get("wardrobe"));
        var popup = UIManager.Instance!._wardrobePopup!;
        Assert.True(popup.Node.ActiveSelf);
        // The popup is active right after the tap but refuses presses while it opens, so callers
        // get it only once the opening is over.
        host.Advance(0.4f);
        return popup;
    }

    [Fact]
    public void Undo_and_redo_by_button_and_key_walk_back_and_forth_without_touching_what_is_owned()
    {
        using var host = DressUp(s => s.SetInt(Configs.GEM, 123));
        var start = Worn;
        // ToList takes the ownership data of types 0 to 14 now. Left as a lazy query it would run
        // only at the final check and compare the end state with itself.
        var owned = Enumerable.Range(0, 15).Select(t => UserData.Instance!.ItemData(t)).ToList();
        var undo = host.Get("undo").GetComponent<Platform.Ui.Button>()!;
        // A freshly entered room has no step to undo, so the look on entry is the start and not a
        // change.
        Assert.False(undo.Interactable);

        TapItem(host, Configs.ITEM_TYPE.HAIR, "hair01");
        TapItem(host, Configs.ITEM_TYPE.HAIR, "hair02");
        Assert.Equal("hair/hair02", Slot(1));
        Assert.True(undo.Interactable);

        host.Tap(host.Get("undo"));
        Assert.Equal("hair/hair01", Slot(1));
        // The key goes the same way as the button: the tap went from hair02 to hair01, and this
        // one goes from hair01 to the start. An injected key is taken by a running frame, hence
        // the frames before the check.
        host.World.Input.InjectKey(Key.Undo);
        host.Frames(2);
        Assert.Equal(start, Worn);
        // Past the start nothing more happens.
        host.Tap(host.Get("undo"));
        Assert.Equal(start, Worn);
        Assert.False(undo.Interactable);

        host.World.Input.InjectKey(Key.Redo);
        host.Frames(2);
        Assert.Equal("hair/hair01", Slot(1));
        host.Tap(host.Get("redo"));
        Assert.Equal("hair/hair02", Slot(1));

        // A new change after an undo drops what could have been redone.
        host.Tap(host.Get("undo"));
        TapItem(host, Configs.ITEM_TYPE.HAIR, "hair03");
        Assert.False(host.Get("redo").GetComponent<Platform.Ui.Button>()!.Interactable);
        // Pressing the disabled button must do nothing: hair02 was dropped from the redo steps
        // when hair03 was put on.
        host.Tap(host.Get("redo"));
        Assert.Equal("hair/hair03", Slot(1));

        Assert.Equal(123, UserData.Gem);
        Assert.Equal(owned, Enumerable.Range(0, 15).Select(t => UserData.Instance!.ItemData(t)));
    }

    [Fact]
    public void Random_and_reset_are_one_step_each_and_leaving_the_room_forgets_the_steps()
    {
        using var host = DressUp();
        var start = Worn;
        host.Tap(host.Get("random"));
        host.Frames(1);
        var random = Worn;
        // The two looks must differ. Recording an unchanged look is no step, so the undo checks
        // below would then count wrongly.
        Assert.NotEqual(start, random);
        host.Tap(host.Get("reset"));
        host.Frames(1);
        // The steps are start, random, reset. The first undo must land on the whole random look
        // and the second on the start; if random recorded each slot by itself, the second undo
        // would stop at a half-changed look.
        host.Tap(host.Get("undo"));
        Assert.Equal(random, Worn);
        host.Tap(host.Get("undo"));
        Assert.Equal(start, Worn);

        TapItem(host, Configs.ITEM_TYPE.HAIR, "hair01");
        MainView.Instance!.ShowHome(false);
        host.Advance(1.5f);
        MainView.Instance!.ShowDressUp();
        host.Advance(1.5f);
        // Taken after coming back, since this look is the new start. The hair01 step from before
        // leaving must not be reachable by undo.
        var back = Worn;
        host.Tap(host.Get("undo"));
        Assert.Equal(back, Worn);
        Assert.False(host.Get("undo").GetComponent<Platform.Ui.Button>()!.Interactable);
    }

    [Fact]
    public void Outfits_are_saved_renamed_worn_overwritten_and_deleted_through_the_popup()
    {
        using var host = DressUp();
        TapItem(host, Configs.ITEM_TYPE.HAIR, "hair01");
        var first = Worn;
        var popup = OpenWardrobe(host);

        Assert.True(popup._emptyHint!.ActiveInHierarchy);
        host.Tap(host.Get("wardrobe_savenew"));
        Assert.False(popup._emptyHint.ActiveInHierarchy);
        // Single checks that the press stored one outfit and hands it back; its slot number picks
        // the card and the button names below.
        var saved = Assert.Single(Wardrobe.List());
        Assert.Equal(first, saved.Outfit);
        // The card's small doll wears exactly the stored outfit.
        var card = popup._cards[saved.Slot];
        Assert.True(card.Node.ActiveSelf);
        Assert.Equal(first, UserData.Instance!.ConvertListToStringSkinData(card._doll!.GetDollData()));

        // The tap puts the typing focus in the name field. The field is then emptied, so the typed
        // text replaces the name already there and is not added to it.
        host.Tap(host.Get("wardrobe_name"));
        popup._nameInput!.Text = "";
        host.World.Input.InjectText("Picnic");
        host.Frames(1);
        host.Tap(host.Get("wardrobe_rename"));
        Assert.Equal("Picnic", Wardrobe.Get(saved.Slot)!.Name);
        // The card must show the new name without the popup being reopened.
        Assert.Equal("Picnic", card._name!.Text);

        // Change the doll behind the popup, then wear the saved outfit back.
        Doll.ChangeSkin("hair/hair02", Configs.ITEM_TYPE.HAIR);
        // Tapping the card selects it. Wear, save here and delete then work on that selection,
        // which must survive each of them since the card is not tapped again.
        host.Tap(host.Get("wardrobe_card" + saved.Slot));
        host.Tap(host.Get("wardrobe_wear"));
        Assert.Equal(first, Worn);

        Doll.ChangeSkin("hair/hair03", Configs.ITEM_TYPE.HAIR);
        host.Tap(host.Get("wardrobe_savehere"));
        // Save here overwrites the selected slot with the doll's present look; element 1 of the
        // stored outfit is the hair.
        Assert.Equal("hair/hair03", UserData.Instance!.ConvertStringToListSkinData(Wardrobe.Get(saved.Slot)!.Outfit)[1]);

        host.Tap(host.Get("wardrobe_delete"));
        var confirm = UIManager.Instance!._confirmPopup!;
        Assert.True(confirm.Node.ActiveSelf);
        // The delete button only asks. The outfit must still be stored until OK is pressed in the
        // confirm popup.
        Assert.NotNull(Wardrobe.Get(saved.Slot));
        host.Advance(0.4f);
        host.Tap(confirm.Node.FindDeep("BtnOK")!);
        host.Advance(0.5f);
        Assert.Empty(Wardrobe.List());
        Assert.False(card.Node.ActiveSelf);
        Assert.True(popup._emptyHint.ActiveInHierarchy);
    }

    [Fact]
    public void A_name_typed_just_before_pressing_save_new_names_the_outfit()
    {
        using var host = DressUp();
        OpenWardrobe(host);
        host.Tap(host.Get("wardrobe_name"));
        // The keys and the press arrive in the same frame, as a quick player or a script sends them.
        host.World.Input.InjectText("Sunny day");
        host.Tap(host.Get("wardrobe_savenew"));
        // Another name here would mean that the save read the field before the typed text had
        // reached it.
        Assert.Equal("Sunny day", Assert.Single(Wardrobe.List()).Name);
    }

    [Fact]
    public void Save_new_tapped_during_the_opening_saves_once_or_not_at_all_and_a_double_tap_saves_twice_only_when_meant()
    {
        using var host = DressUp();
        host.Tap(host.Get("wardrobe"));
        // Still opening: the press is refused, nothing is stored.
        host.Tap(host.Get("wardrobe_savenew"));
        Assert.Empty(Wardrobe.List());
        host.Advance(0.4f);
        host.Tap(host.Get("wardrobe_savenew"));
        host.Tap(host.Get("wardrobe_savenew"));
        // Two full presses give two entries although the look is the same: saving does not merge
        // equal outfits.
        Assert.Equal(2, Wardrobe.List().Count);
    }

    [Fact]
    public void A_pasted_code_wears_only_owned_items_and_shows_the_rest_locked()
    {
        using var host = DressUp();
        var user = UserData.Instance!;
        // hair 01 is owned from the start; blush 02 is gem-or-ad locked.
        Assert.True(user.IsHasItem(1, 1));
        Assert.False(user.IsHasItem(12, 2));
        // An outfit string holds two characters per slot, so slot t starts at 2t. Hair, slot 1, is
        // at 2 and 3, and blush, slot 12, at 24 and 25; the slices keep the slots around them at
        // their defaults.
        var outfit = Configs.DEFAULT_PLAYER_SKIN[..2] + "01" + Configs.DEFAULT_PLAYER_SKIN[4..24] + "02" + Configs.DEFAULT_PLAYER_SKIN[26..];
        var before = Enumerable.Range(0, 15).Select(t => user.ItemData(t)).ToList();
        var popup = OpenWardrobe(host);
        var clipboard = new MemoryClipboard { Text = OutfitCode.Encode(outfit) };
        // Set while the popup is already open, so the paste has to look the clipboard up when it
        // is pressed.
        host.World.Services.Set<IClipboard>(clipboard);

        host.Tap(host.Get("wardrobe_paste"));
        Assert.Equal("hair/hair01", Slot(1));
        // The locked blush stays at 00 and is listed by name, while the owned hair of the same
        // code is put on.
        Assert.Equal("blush/blush00", Slot(12));
        Assert.Equal(["blush02"], popup.LockedShown);
        // Wearing a code must not grant the items it names.
        Assert.Equal(before, Enumerable.Range(0, 15).Select(t => user.ItemData(t)));
    }

    /// <summary>
    /// Text that starts with RR- but breaks off gets its own message; other text and an empty
    /// clipboard count as no code at all.
    /// </summary>
    [Theory]
    [InlineData("hello, world", WardrobeText.NOT_A_CODE)]
    [InlineData("RR-12AB-34CD", WardrobeText.CUT_OFF)]
    [InlineData("RR-1234", WardrobeText.CUT_OFF)]
    [InlineData("", WardrobeText.NOT_A_CODE)]
    public void A_bad_code_changes_nothing_and_says_why(string pasted, int row)
    {
        using var host = DressUp();
        var popup = OpenWardrobe(host);
        var worn = Worn;
        host.World.Services.Set<IClipboard>(new MemoryClipboard { Text = pasted });
        host.Tap(host.Get("wardrobe_paste"));
        Assert.Equal(worn, Worn);
        Assert.Equal(Localization.Instance!.GetStr(row), popup.MessageText);
        Assert.Empty(popup.LockedShown);
    }

    [Fact]
    public void A_code_copied_from_one_outfit_pastes_back_the_same_look()
    {
        using var host = DressUp();
        TapItem(host, Configs.ITEM_TYPE.HAIR, "hair02");
        var look = Worn;
        var popup = OpenWardrobe(host);
        var clipboard = new MemoryClipboard();
        host.World.Services.Set<IClipboard>(clipboard);
        host.Tap(host.Get("wardrobe_copy"));
        // Decoded here by itself, so a wrong copy is told apart from a wrong paste.
        Assert.Equal(OUTFIT_CODE_ERROR.NONE, OutfitCode.TryDecode(clipboard.Text, out var copied));
        Assert.Equal(look, copied);

        // Puts another look on the doll, since otherwise the last check would pass even if the
        // paste did nothing.
        Doll.ChangeSkin("hair/hair03", Configs.ITEM_TYPE.HAIR);
        host.Tap(host.Get("wardrobe_paste"));
        Assert.Equal(look, Worn);
        _ = popup;
    }

    /// <summary>Lets a photo read on its worker finish, then the frame that takes its answer run.</summary>
    internal static void Settle(HeadlessHost host, WardrobePopup popup)
    {
        var read = popup.PendingRead;
        // Waits on the task's handle because Wait would throw when the read has failed, and a
        // failed read must reach the popup as a message. A null task means that no read is
        // pending. The time limit turns a read that hangs into a failed test.
        if (read != null) Assert.True(((IAsyncResult)read).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "the photo read never ended");
        host.Frames(2);
    }

    [Fact]
    public void A_photo_dropped_on_the_window_is_read_for_its_code()
    {
        using var host = DressUp();
        var drops = new FileDrops();
        host.World.Services.Set(drops);
        // The reader's own time limit is real time; a loaded machine must not turn a slow read into "no code".
        host.World.Services.Set<IPlayerFiles>(new BoundedPlayerFiles(TimeSpan.FromMinutes(1)));
        TapItem(host, Configs.ITEM_TYPE.HAIR, "hair02");
        var look = Worn;
        // Hair02 is what the photo will carry and hair01 is what is worn, so an import that does
        // nothing can't pass.
        Doll.ChangeSkin("hair/hair01", Configs.ITEM_TYPE.HAIR);
        var popup = OpenWardrobe(host);

        var dir = Directory.CreateTempSubdirectory("rr-photo");
        try
        {
            using var bmp = new SkiaSharp.SKBitmap(8, 8);
            using var data = bmp.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
            var plain = Path.Combine(dir.FullName, "plain.png");
            File.WriteAllBytes(plain, data.ToArray());
            var tagged = Path.Combine(dir.FullName, "tagged.png");
            // The same picture bytes with only the code added, so the two files differ in nothing
            // else that could decide the result.
            File.WriteAllBytes(tagged, PngText.Add(data.ToArray(), OutfitCode.PHOTO_KEYWORD, OutfitCode.Encode(look)));

            // The file is read on a worker: the answer comes a frame or more later.
            drops.Drop([plain]);
            Settle(host, popup);
            Assert.Equal(Localization.Instance!.GetStr(WardrobeText.NO_CODE_IN_PHOTO), popup.MessageText);
            // A photo without a code must leave the doll as it was.
            Assert.Equal("hair/hair01", Slot(1));
            drops.Drop([tagged]);
            Settle(host, popup);
            Assert.Equal(look, Worn);
            // A pasted file address works the same way.
            Doll.ChangeSkin("hair/hair01", Configs.ITEM_TYPE.HAIR);
            host.World.Services.Set<IClipboard>(new MemoryClipboard { Text = new Uri(tagged).AbsoluteUri });
            host.Tap(host.Get("wardrobe_paste"));
            Settle(host, popup);
            Assert.Equal(look, Worn);
        }
        finally { dir.Delete(true); }
    }

    public enum Handed { LinkToZero, LinkToRandom, Pipe, Folder, TooLarge, Missing }

    /// <summary>
    /// Builds the path for one kind and returns it. Each name ends in .png, so a refusal can't come
    /// from the file's ending. The links lead to devices that deliver bytes without end, so reading
    /// until the end would never finish.
    /// </summary>
    private static string Hand(OddFiles f, Handed kind)
    {
        switch (kind)
        {
            case Handed.LinkToZero: return Link(f, "x.png", "/dev/zero");
            case Handed.LinkToRandom: return Link(f, "r.png", "/dev/urandom");
            case Handed.Pipe: return f.Fifo("y.png");
            case Handed.Folder:
                var dir = Path.Combine(f.Dir, "z.png");
                Directory.CreateDirectory(dir);
                return dir;
            case Handed.TooLarge:
                var big = Path.Combine(f.Dir, "big.png");
                // SetLength makes the file one byte larger than the limit without writing that
                // much data.
                using (var s = File.Create(big)) s.SetLength(BoundedPlayerFiles.MAX_BYTES + 1);
                return big;
            default: return Path.Combine(f.Dir, "gone.png");
        }
    }

    private static string Link(OddFiles f, string name, string target)
    {
        var path = Path.Combine(f.Dir, name);
        File.CreateSymbolicLink(path, target);
        return path;
    }

    /// <summary>
    /// The flag tells how the path arrives, by clipboard or by drop. Both ways must end in the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData(Handed.LinkToZero, false)]
    [InlineData(Handed.LinkToZero, true)]
    [InlineData(Handed.LinkToRandom, false)]
    [InlineData(Handed.Pipe, false)]
    [InlineData(Handed.Pipe, true)]
    [InlineData(Handed.Folder, false)]
    [InlineData(Handed.TooLarge, false)]
    [InlineData(Handed.TooLarge, true)]
    [InlineData(Handed.Missing, true)]
    public void A_handed_file_that_is_not_a_small_regular_file_is_refused_in_words_and_the_game_goes_on(Handed kind, bool pasted)
    {
        using var host = DressUp();
        var drops = new FileDrops(host.World.Log);
        host.World.Services.Set(drops);
        using var f = new OddFiles();
        var path = Hand(f, kind);
        var worn = Worn;
        var popup = OpenWardrobe(host);

        if (pasted)
        {
            host.World.Services.Set<IClipboard>(new MemoryClipboard { Text = path });
            host.Tap(host.Get("wardrobe_paste"));
        }
        else drops.Drop([path]);
        Settle(host, popup);
        Assert.Equal(Localization.Instance!.GetStr(WardrobeText.NO_CODE_IN_PHOTO), popup.MessageText);
        Assert.Equal(worn, Worn);
        // The player sees one general message for each of these kinds, so the log has to name the
        // path.
        Assert.True(host.Logs.Contains("wardrobe import of " + path));
        // Still answering: the wardrobe closes on a tap.
        host.Tap(host.Get("WardrobePopup/close"));
        Assert.True(host.Until(() => !popup.Node.ActiveSelf, 2));
    }

    /// <summary>
    /// A reader whose answer the test gives by hand. Each call is counted and gets the same task,
    /// which stays open until Answer is completed.
    /// </summary>
    private sealed class SlowFiles : IPlayerFiles
    {
        public readonly TaskCompletionSource<byte[]> Answer = new();
        public int Reads;
        public Task<byte[]> ReadAsync(string path) { Reads++; return Answer.Task; }
    }

    [Fact]
    public void A_read_that_takes_its_time_leaves_the_game_running_and_ends_in_the_message()
    {
        using var host = DressUp();
        var drops = new FileDrops(host.World.Log);
        host.World.Services.Set(drops);
        var files = new SlowFiles();
        host.World.Services.Set<IPlayerFiles>(files);
        var popup = OpenWardrobe(host);

        drops.Drop(["/somewhere/slow.png"]);
        // Frames go on while the read waits, and a second drop meanwhile starts no second read.
        host.Advance(1f);
        drops.Drop(["/somewhere/slow.png"]);
        host.Advance(1f);
        Assert.Equal(1, files.Reads);
        // No message may appear while the read is still open.
        Assert.Equal("", popup.MessageText);
        // Ends the read with an error instead of bytes. The popup must turn that into its usual
        // message, and it does so in a later frame, hence the polling.
        files.Answer.SetException(new TimeoutException("gave no data"));
        Assert.True(host.Until(() => popup.MessageText.Length > 0, 2));
        Assert.Equal(Localization.Instance!.GetStr(WardrobeText.NO_CODE_IN_PHOTO), popup.MessageText);
    }

    [Fact]
    public void Whatever_a_drop_handler_throws_stays_inside_the_drop()
    {
        var log = new Log();
        var lines = new LogRecorder();
        log.AddSink(lines);
        var drops = new FileDrops(log);
        // Not a file error, so a drop that caught only those would let this one through to the
        // caller.
        drops.Dropped += _ => throw new OutOfMemoryException("planted");
        drops.Drop(["/tmp/x.png"]);
        Assert.True(lines.Contains("planted"));
        // A window that hands over no list at all is no drop.
        drops.Drop(null);
        drops.Drop([]);
        // Still one line: neither the null nor the empty list may reach the handler, which would
        // throw and be logged again.
        Assert.Equal(1, lines.Count("planted"));
    }

    [Theory]
    [InlineData("{0}\nand here is the rest of my message")]
    [InlineData("look: \n{0}\n")]
    [InlineData("{0}\t(my best)")]
    [InlineData("\u200B{0}")]
    [InlineData("{0:zwsp}")]
    [InlineData("{0:rlm}")]
    public void A_pasted_code_with_more_text_after_it_or_invisible_marks_inside_is_read(string shape)
    {
        using var host = DressUp();
        TapItem(host, Configs.ITEM_TYPE.HAIR, "hair02");
        var look = Worn;
        var code = OutfitCode.Encode(look);
        Doll.ChangeSkin("hair/hair01", Configs.ITEM_TYPE.HAIR);
        var popup = OpenWardrobe(host);
        // Plain text replacement, not string formatting, so the names in braces are just markers.
        // The insert at 10 comes before the one at 4, so that both positions count in the unmarked
        // code; the other way round, the first mark would shift the second.
        var text = shape
            .Replace("{0:zwsp}", code.Insert(10, "\u200B").Insert(4, "\u200B"))
            .Replace("{0:rlm}", "\u200F" + code.Insert(12, "\u2060"))
            .Replace("{0}", code);
        host.World.Services.Set<IClipboard>(new MemoryClipboard { Text = text });
        host.Tap(host.Get("wardrobe_paste"));
        Assert.Equal(look, Worn);
        Assert.Equal(Localization.Instance!.GetStr(WardrobeText.WORN), popup.MessageText);
    }

    [Fact]
    public void Wearing_from_the_home_saves_the_owned_part_as_the_home_outfit()
    {
        var locked = Configs.DEFAULT_PLAYER_SKIN[..2] + "02" + Configs.DEFAULT_PLAYER_SKIN[4..24] + "02" + Configs.DEFAULT_PLAYER_SKIN[26..];
        using var host = GameStart.Ready();
        // Saved directly, without the popup. The first outfit in an empty wardrobe gets slot 0,
        // which is why card 0 is tapped below.
        Assert.Equal(0, Wardrobe.SaveNew("Mixed", locked));
        host.Tap(host.Get("wardrobe"));
        host.Advance(0.4f);
        host.Tap(host.Get("wardrobe_card0"));
        host.Tap(host.Get("wardrobe_wear"));
        var home = UserData.Instance!.PlayerSkin;
        // Characters 2 and 3 are the hair, which is owned and saved as 02. The blush at 24 and 25
        // is locked, so the home outfit keeps 00 there.
        Assert.Equal("02", home.Substring(2, 2));
        Assert.Equal("00", home.Substring(24, 2));
        // The doll on the home must show the same reduced outfit that was saved, not the one
        // stored in the wardrobe.
        Assert.Equal(home, UserData.Instance!.ConvertListToStringSkinData(MainView.Instance!.GetHome!._doll!.GetDollData()));
    }
}
