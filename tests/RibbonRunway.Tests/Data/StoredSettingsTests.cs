/*
 * Checks the table of stored settings from two sides: reading and writing a row through a running
 * TestWorld, and fitting a row from a save file with StoredSettings.Fit. NumberKeys feeds both
 * theories one key per number row, and Row turns the key back into its setting, so a new row is
 * covered without a change here. The same range rule is expected on both paths: a number goes to
 * the nearer end, and a switch that is too high goes to off.
 */
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Data;

/// <summary>The one table of stored values: every number row treats an odd save the same way.</summary>
public class StoredSettingsTests
{
    public static TheoryData<string> NumberKeys()
    {
        var data = new TheoryData<string>();
        foreach (var row in StoredSettings.Numbers) data.Add(row.Key);
        return data;
    }

    private static IntSetting Row(string key) => StoredSettings.Numbers.Single(r => r.Key == key);

    [Fact]
    public void Every_row_has_its_own_key_and_a_default_inside_its_range()
    {
        var keys = StoredSettings.Numbers.Select(r => r.Key)
            .Concat(StoredSettings.ItemData.Select(r => r.Key))
            .Concat(new[] { StoredSettings.UserName, StoredSettings.PlayerSkin, StoredSettings.TimeDailyReward, StoredSettings.LastOpenDaily, StoredSettings.DailyRewardTime, StoredSettings.MissionData }.Select(r => r.Key))
            .ToList();
        // Keys are compared by exact characters across all the groups, since two rows sharing a
        // key would overwrite each other.
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.All(StoredSettings.Numbers, r => Assert.InRange(r.Default, r.Min, r.Max));
    }

    [Theory]
    [MemberData(nameof(NumberKeys))]
    public void A_missing_row_reads_as_its_default_and_an_odd_one_as_the_nearest_kept_value_once(string key)
    {
        var row = Row(key);
        using var t = new TestWorld();
        var store = t.World.Services.Store;
        Assert.Equal(row.Default, row.Value);
        Assert.False(store.HasKey(key));

        // Past either end a number reads as that end; a switch reads as off.
        foreach (var (odd, bound) in new[] { (row.Min - 1L, row.Min), (row.Max + 1L, row.IsSwitch ? 0 : row.Max) })
        {
            if (odd < int.MinValue || odd > int.MaxValue) continue;
            store.SetInt(key, (int)odd);
            // Counted after the odd value is stored, so only the read that follows can add to it.
            var warnings = t.Host.Logs.Count(key);
            Assert.Equal(bound, row.Value);
            // Reads the store directly to show that the corrected value was written back. The
            // fallback 12345 would give away a missing row.
            Assert.Equal(bound, store.GetInt(key, 12345));
            Assert.Equal(warnings + 1, t.Host.Logs.Count(key));
            // Written back: the next read has nothing to say.
            Assert.Equal(bound, row.Value);
            Assert.Equal(warnings + 1, t.Host.Logs.Count(key));
        }

        // A value inside the range is kept as it is, both ways; one outside is never written.
        var inside = (int)Math.Clamp(row.Default + 1L, row.Min, row.Max);
        row.Value = inside;
        Assert.Equal(inside, store.GetInt(key, 12345));
        // A row that reaches int.MaxValue has no larger value to try.
        if (row.Max < int.MaxValue)
        {
            row.Value = int.MaxValue;
            Assert.Equal(row.IsSwitch ? 0 : row.Max, store.GetInt(key, 12345));
        }
    }

    [Theory]
    [MemberData(nameof(NumberKeys))]
    public void A_save_file_row_is_fitted_into_the_same_range(string key)
    {
        var row = Row(key);
        // Null means that there is nothing to correct. Text under a number's key also gives null,
        // so Fit does not convert it.
        Assert.Null(StoredSettings.Fit(StoredRow.Of(key, row.Default)));
        Assert.Null(StoredSettings.Fit(StoredRow.Of(key, "text")));
        if (row.Min > int.MinValue) Assert.Equal(StoredRow.Of(key, row.Min), StoredSettings.Fit(StoredRow.Of(key, int.MinValue)));
        if (row.Max < int.MaxValue) Assert.Equal(StoredRow.Of(key, row.IsSwitch ? 0 : row.Max), StoredSettings.Fit(StoredRow.Of(key, int.MaxValue)));
    }

    [Fact]
    public void Rows_no_table_knows_are_left_to_their_readers() =>
        Assert.Null(StoredSettings.Fit(StoredRow.Of("someone.elses", -5)));
}
