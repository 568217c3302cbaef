using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// The wardrobe: up to twelve named outfits, each shown on a small doll. The player saves the doll's
/// look as a new outfit or over a chosen one, renames, deletes (after a question) and wears outfits,
/// and copies or pastes an outfit as a code. Wearing and pasting never unlock anything: items the
/// player does not own are left off and shown with their lock.
/// </summary>
public sealed class WardrobePopup : Popup
{
    internal WardrobeCard[] _cards = [];
    internal TextInput? _nameInput;
    internal Label? _message;
    internal Node? _lockStrip;
    internal Image?[] _lockIcons = [];
    internal Node? _emptyHint;

    private IOutfitTarget? _target;
    private int _selected = -1;
    private bool _busy;
    private Action<string[]>? _dropHandler;
    private Task<byte[]>? _reading;

    public int Selected => _selected;

    /// <summary>The photo read still under way, if any (tests wait for it rather than for the clock).</summary>
    internal Task? PendingRead => _reading;
    public string MessageText => _message?.Text ?? "";

    private static string Str(int row) => Localization.Instance?.GetStr(row) ?? "";

    protected internal override void OnEnable()
    {
        var drops = World.Services.Get<FileDrops>();
        if (drops != null)
        {
            // When several files are dropped together, only the first is read.
            _dropHandler = paths => ImportPhoto(paths[0]);
            drops.Dropped += _dropHandler;
        }
    }

    protected internal override void OnDisable()
    {
        var drops = World.Services.Get<FileDrops>();
        if (drops != null && _dropHandler != null) drops.Dropped -= _dropHandler;
        _dropHandler = null;
        // A read still under way is forgotten with the routine that waited for it.
        _reading = null;
    }

    /// <summary>Opens on the given doll with nothing chosen.</summary>
    public void ShowWardrobe(IOutfitTarget target)
    {
        _target = target;
        _selected = -1;
        _busy = false;
        SetMessage("");
        ShowLocks([]);
        if (_nameInput != null) _nameInput.Text = "";
        // Comes after the selection is cleared, so no card is drawn as chosen.
        Refresh();
    }

    /// <summary>Redraws every card from the store.</summary>
    public void Refresh()
    {
        // Slots can have gaps: with outfits in 0 and 2, card 1 is hidden. Two outfits with the
        // same slot would make ToDictionary throw.
        var byslot = Wardrobe.List().ToDictionary(o => o.Slot);
        var user = UserData.Instance;
        for (int i = 0; i < _cards.Length; i++)
        {
            var card = _cards[i];
            if (byslot.TryGetValue(i, out var o))
            {
                card.Node.SetActive(true);
                if (card._name != null) card._name.Text = o.Name;
                // The small doll wears only what the player owns, so a card can show less than the
                // stored outfit holds.
                if (user != null) card._doll?.SetDollData(user.ConvertStringToListSkinData(OwnedOutfit.Wearable(user, o.Outfit, out _)));
            }
            else card.Node.SetActive(false);
            card.SetChosen(i == _selected);
        }
        // Drops a choice whose outfit has left the store, so later clicks do not act on an empty
        // slot.
        if (_selected >= 0 && !byslot.ContainsKey(_selected)) _selected = -1;
        _emptyHint?.SetActive(byslot.Count == 0);
    }

    public void OnClickCard(int slot)
    {
        if (!IsAllowClick || _busy) return;
        Click();
        _selected = slot;
        foreach (var c in _cards) c.SetChosen(c._slot == slot);
        _nameInput?.SetTextSelected(Wardrobe.Get(slot)?.Name ?? "");
        SetMessage("");
    }

    public void OnClickSaveNew()
    {
        if (!Ready()) return;
        Click();
        if (Wardrobe.IsFull) { SetMessage(Str(WardrobeText.FULL)); return; }
        var name = _nameInput?.Text ?? "";
        // OnClickCard puts the chosen outfit's name in the box. If "Party" is chosen and the box
        // still says "Party", the new outfit gets a default name instead of a second "Party"; a
        // name that cleans to nothing does too.
        if (Wardrobe.CleanName(name).Length == 0 || _selected >= 0 && name == Wardrobe.Get(_selected)?.Name)
            name = Wardrobe.DefaultName(Wardrobe.List().Count);
        var slot = Wardrobe.SaveNew(name, _target!.CurrentOutfit());
        if (slot < 0) { SetMessage(Str(WardrobeText.FULL)); return; }
        _selected = slot;
        // Reads the name back from the store, so the box shows what was really saved.
        if (_nameInput != null) _nameInput.Text = Wardrobe.Get(slot)?.Name ?? "";
        Refresh();
        SetMessage(Str(WardrobeText.SAVED));
    }

    public void OnClickSaveHere()
    {
        // Ready refuses silently, while Chosen tells the player to pick an outfit first.
        if (!Ready() || !Chosen()) return;
        Click();
        // No name is passed, so text typed in the box has no effect here; that is the job of
        // OnClickRename.
        if (Wardrobe.Overwrite(_selected, _target!.CurrentOutfit())) { Refresh(); SetMessage(Str(WardrobeText.SAVED)); }
    }

    public void OnClickRename()
    {
        if (!Ready() || !Chosen()) return;
        Click();
        var name = _nameInput?.Text ?? "";
        if (Wardrobe.CleanName(name).Length == 0) { SetMessage(Str(WardrobeText.TYPE_NAME)); return; }
        if (Wardrobe.Rename(_selected, name))
        {
            if (_nameInput != null) _nameInput.Text = Wardrobe.Get(_selected)?.Name ?? "";
            Refresh();
            SetMessage(Str(WardrobeText.SAVED));
        }
    }

    public void OnClickDelete()
    {
        if (!Ready() || !Chosen()) return;
        Click();
        var slot = _selected;
        _busy = true;
        UIManager.Instance?.ShowConfirmPopup(Str(WardrobeText.ASK_DELETE), () =>
        {
            _busy = false;
            if (Wardrobe.Delete(slot))
            {
                _selected = -1;
                if (_nameInput != null) _nameInput.Text = "";
                Refresh();
                UIManager.Instance?.ShowToast(Str(HintText.DELETED));
            }
        }, () => _busy = false, HintText.TITLE_DELETE);
    }

    public void OnClickWear()
    {
        if (!Ready() || !Chosen()) return;
        Click();
        if (Wardrobe.Get(_selected) is { } o) Wear(o.Outfit);
    }

    public void OnClickCopyCode()
    {
        if (!Ready()) return;
        Click();
        // With nothing chosen, the code describes what the doll is wearing now.
        var outfit = _selected >= 0 && Wardrobe.Get(_selected) is { } o ? o.Outfit : _target!.CurrentOutfit();
        var code = OutfitCode.Encode(outfit);
        SetMessage(Clipboard().SetText(code) ? Str(WardrobeText.COPIED) + "\n" + code : Str(WardrobeText.NO_CLIPBOARD));
    }

    /// <summary>Reads the clipboard: an outfit code, or the path of a photo that carries one.</summary>
    public void OnClickPasteCode()
    {
        if (!Ready()) return;
        Click();
        var text = Clipboard().GetText();
        if (text == null) { SetMessage(Str(WardrobeText.NO_CLIPBOARD)); return; }
        var path = PhotoPath(text);
        if (path != null) ImportPhoto(path);
        else WearCode(OutfitCode.FromPasted(text));
    }

    /// <summary>
    /// Reads the outfit code inside a saved photo and wears it. The file is read on a worker with a
    /// size cap and a time limit, so the game goes on meanwhile; whatever the file turns out to be,
    /// a failure is the same message.
    /// </summary>
    public void ImportPhoto(string path)
    {
        if (_target == null || !Node.ActiveInHierarchy || _reading != null) return;
        Task<byte[]> read;
        try { read = PlayerFiles().ReadAsync(path); }
        catch (Exception e) { read = Task.FromException<byte[]>(e); }
        if (read.IsCompleted) { TakePhoto(path, read); return; }
        _reading = read;
        StartRoutine(AwaitPhoto(path, read));
    }

    private System.Collections.IEnumerator AwaitPhoto(string path, Task<byte[]> read)
    {
        yield return Wait.Until(() => read.IsCompleted);
        _reading = null;
        TakePhoto(path, read);
    }

    private void TakePhoto(string path, Task<byte[]> read)
    {
        string? code = null;
        if (read.IsCompletedSuccessfully)
        {
            try { code = PngText.Read(read.Result, OutfitCode.PHOTO_KEYWORD); }
            catch (Exception e) { Log.Warning($"wardrobe import of {path} failed: {e.Message}"); }
        }
        else
        {
            var e = read.Exception?.InnerException ?? read.Exception;
            Log.Warning($"wardrobe import of {path} failed: {e?.Message ?? "cancelled"}");
        }
        if (code == null) { SetMessage(Str(WardrobeText.NO_CODE_IN_PHOTO)); return; }
        WearCode(code);
    }

    /// <summary>Wears a pasted code; a bad code changes nothing and says why.</summary>
    public void WearCode(string code)
    {
        var error = OutfitCode.TryDecode(code, out var outfit);
        if (error != OUTFIT_CODE_ERROR.NONE)
        {
            Log.Info($"outfit code refused: {error}");
            SetMessage(Str(error switch
            {
                OUTFIT_CODE_ERROR.TRUNCATED => WardrobeText.CUT_OFF,
                OUTFIT_CODE_ERROR.CHECKSUM => WardrobeText.TAMPERED,
                OUTFIT_CODE_ERROR.FUTURE_VERSION => WardrobeText.NEWER,
                OUTFIT_CODE_ERROR.UNKNOWN_ITEM => WardrobeText.UNKNOWN_ITEM,
                _ => WardrobeText.NOT_A_CODE,
            }));
            // Clears the locks left by an earlier outfit, which would otherwise stand beside the
            // error.
            ShowLocks([]);
            return;
        }
        Wear(outfit);
    }

    private void Wear(string outfit)
    {
        var user = UserData.Instance;
        if (user == null || _target == null) return;
        // The one step that keeps items the player does not own off the doll; leftOff collects
        // them for the lock strip.
        var wearable = OwnedOutfit.Wearable(user, outfit, out var leftOff);
        _target.Wear(wearable);
        ShowLocks(leftOff);
        SetMessage(leftOff.Count > 0 ? Str(WardrobeText.LEFT_OFF) : Str(WardrobeText.WORN));
    }

    /// <summary>The items left off, each with its picture and a lock.</summary>
    private void ShowLocks(List<OwnedOutfit.Item> items)
    {
        var data = DataCenter.Instance;
        for (int i = 0; i < _lockIcons.Length; i++)
        {
            var icon = _lockIcons[i];
            if (icon == null) continue;
            // Icon i shows item i. With 3 icons and 5 items, the first 3 appear and the rest have
            // no picture.
            var show = i < items.Count;
            // The icon's parent is switched, so whatever surrounds the picture goes with it;
            // LockedShown reads this same flag.
            icon.Node.Parent!.SetActive(show);
            if (!show) continue;
            var previews = data?.GetPreview(items[i].Type);
            var name = UserData.ItemName(items[i].Type, items[i].Index);
            // Looks for a preview by item name, then by position if the index is within the list,
            // and otherwise shows no picture.
            icon.Sprite = previews?.FirstOrDefault(p => p.Name == name) ?? (items[i].Index < (previews?.Count ?? 0) ? previews![items[i].Index] : null);
        }
        _lockStrip?.SetActive(items.Count > 0);
    }

    public IReadOnlyList<string> LockedShown =>
        _lockIcons.Where(i => i != null && i.Node.Parent!.ActiveSelf).Select(i => i!.Sprite?.Name ?? "").ToList();

    public void OnClickClose()
    {
        // Does not use Ready, because closing must also work when no doll is set.
        if (!IsAllowClick || _busy) return;
        Click();
        World.Events.Focus(null);
        OnClickHide(null);
    }

    private bool Ready() => IsAllowClick && !_busy && _target != null;

    private bool Chosen()
    {
        // Asks the store as well, since a remembered slot may have been emptied.
        if (_selected >= 0 && Wardrobe.Get(_selected) != null) return true;
        SetMessage(Str(WardrobeText.PICK_FIRST));
        return false;
    }

    private void SetMessage(string text)
    {
        if (_message != null) _message.Text = text;
    }

    private IPlayerFiles PlayerFiles()
    {
        var f = World.Services.Get<IPlayerFiles>();
        if (f == null)
        {
            f = new BoundedPlayerFiles();
            World.Services.Set<IPlayerFiles>(f);
        }
        return f;
    }

    private IClipboard Clipboard() => World.Services.Clipboard();

    /// <summary>A pasted file path or file address of a PNG (file managers copy files that way), or null.</summary>
    public static string? PhotoPath(string text)
    {
        // Several copied files arrive one per line, and only the first line is used.
        var t = text.Trim().Split('\n')[0].Trim();
        if (t.StartsWith("file://", StringComparison.OrdinalIgnoreCase) && Uri.TryCreate(t, UriKind.Absolute, out var uri) && uri.IsFile)
            t = uri.LocalPath;
        // A bare "look.png" is refused, as it would depend on the current folder.
        if (!t.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || !Path.IsPathFullyQualified(t)) return null;
        return t;
    }

    private static void Click() => SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
}

/// <summary>One outfit of the wardrobe: its small doll, its name and the chosen mark.</summary>
public sealed class WardrobeCard : Behaviour
{
    internal int _slot;
    internal DollController? _doll;
    internal Label? _name;
    internal Image? _frame;

    public void SetChosen(bool chosen)
    {
        // The frame's tint is the only sign of the choice; white puts it back to its untinted
        // look.
        if (_frame != null) _frame.Color = chosen ? UiKit.Pink : Rgba.White;
    }
}
