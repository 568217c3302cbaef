/*
 * Checks that a new player's wardrobe strings and worn outfit reach the store together, so that a
 * start cut short cannot leave some of them written. CommitLog wraps a MemoryStore and notes which
 * keys were written as one unit. The test boots the game on it and looks for the single commit
 * that holds them all.
 */
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;

namespace RibbonRunway.Tests.Frame;

public class FirstStartWritesTests
{
    /// <summary>A store that records which keys each commit carried: a write on its own, or a whole transaction.</summary>
    private sealed class CommitLog : IKeyValueStore
    {
        private readonly MemoryStore _inner = new();
        /// <summary>
        /// Keys written in the transaction now running; null when there is none, which makes a
        /// write count as a commit of its own.
        /// </summary>
        private HashSet<string>? _open;
        public List<HashSet<string>> Commits { get; } = [];

        private void Wrote(string key)
        {
            if (_open != null) _open.Add(key);
            else Commits.Add([key]);
        }

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) { _inner.SetInt(key, value); Wrote(key); }
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) { _inner.SetString(key, value); Wrote(key); }
        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) { _inner.SetFloat(key, value); Wrote(key); }
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) { _inner.DeleteKey(key); Wrote(key); }
        public void Flush() { }

        public bool Transaction(Action body)
        {
            // A transaction inside another joins the outer one, so its keys land in the outer
            // commit.
            if (_open != null) { body(); return true; }
            _open = [];
            try { return _inner.Transaction(body); }
            finally
            {
                // Runs even when the body throws, so later single writes are not added to a
                // finished group. A transaction that wrote nothing leaves no commit.
                if (_open.Count > 0) Commits.Add(_open);
                _open = null;
            }
        }
    }

    [Fact]
    public void The_first_start_writes_the_wardrobe_defaults_and_the_doll_in_one_commit()
    {
        var store = new CommitLog();
        // Written outside a transaction, so it is logged as its own commit, which the search below
        // passes over because it holds no item key.
        store.SetInt("enabled_playtap", 0);
        using var host = new HeadlessHost(GameBoot.Start, store: store);
        host.Frames(3);
        // Single also fails if the first item key was written twice, so the defaults must be
        // written once as well as together.
        var commit = Assert.Single(store.Commits, c => c.Contains(Configs.ITEM_DATA_KEYS[0]));
        Assert.All(Configs.ITEM_DATA_KEYS, k => Assert.Contains(k, commit));
        Assert.Contains(Configs.PLAYER_SKIN, commit);
    }
}
