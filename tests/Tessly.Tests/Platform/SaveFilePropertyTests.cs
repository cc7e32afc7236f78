/*
 * Generates broken and strange save files with CsCheck and loads them through FilePreferenceStore,
 * in a temporary folder made for the sample and deleted after it. One test damages the bytes of a
 * well-formed save that has an intact backup beside it, then compares checksums to see which of
 * the two was read. The other builds JSON with misplaced and extreme values, saves it again, and
 * hands the loaded values to a ProfileRig to check that the profile stays in range.
 * PropertyRuns.Iterations decides how many samples run.
 */
using System.Text;
using CsCheck;
using Tessly.Engine;
using Tessly.Tests.Profile;
using Tessly.Tests.Shared;

namespace Tessly.Tests.Platform;

/// <summary>Damaged and odd save files: whatever is on disk, the game reads a save it wrote, or safe values, and never throws.</summary>
[Trait("Category", PropertyRuns.Category)]
public sealed class SaveFilePropertyTests
{
    /// <summary>
    /// OddSave draws an index into this array, so a key added here is tried in the three sections
    /// at once, but its range has to be asserted by hand in the test below.
    /// </summary>
    private static readonly string[] ProfileKeys = ["Lauched", "Lifes", "Gems", "RestLifeTimer", "DateOfExit", "Level.001.StarsCount", "Score1", "Bomb", "LeaderScore"];

    /// <summary>
    /// Raw JSON text, pasted as it stands after a key. Several values sit just past a limit:
    /// 2147483648 is one more than int.MaxValue, 1e39 is too large for a finite float but fits a
    /// double, and 1e400 fits neither.
    /// </summary>
    private static readonly Gen<string> JsonValue = Gen.OneOf(
        "null", "true", "false", "\"\"", "\"text\"", "\"12\"", "\"-3\"", "-5", "0", "3", "7", "99", "2.5", "-0.5", "1e39", "-1e39", "1e400",
        "2147483648", "-2147483649", "[]", "[1]", "{}", "{\"a\": 1}", "\"2026-01-01 10:00:00\"", "\"2999-01-01 10:00:00\"", "\"NaN\"", "\"Infinity\"");

    /// <summary>A save as the shipped game wrote one (no checksum), every entry a value of any type in any section.</summary>
    private static readonly Gen<string> OddSave =
        Gen.Select(Gen.Int[0, ProfileKeys.Length - 1], Gen.Int[0, 2], JsonValue).Array[0, 14].Select(entries =>
        {
            // Index 0 becomes Ints, 1 Floats and 2 Strings. Keys are drawn with repetition, so one
            // may appear twice in a section, as a duplicate JSON property, or in two sections with
            // different values.
            var sections = new[] { new List<string>(), new List<string>(), new List<string>() };
            foreach (var (key, section, value) in entries) sections[section].Add($"\"{ProfileKeys[key]}\": {value}");
            return "{\"Version\": 1, \"Ints\": {" + string.Join(", ", sections[0]) + "}, \"Floats\": {" + string.Join(", ", sections[1]) +
                   "}, \"Strings\": {" + string.Join(", ", sections[2]) + "}}";
        });

    /// <summary>One change to a file's bytes: a byte set to any value, bytes cut off the end, or a run of bytes put in.</summary>
    private static readonly Gen<Func<byte[], byte[]>> Damage = Gen.Frequency(
        (4, Gen.Select(Gen.Int[0, int.MaxValue], Gen.Byte, (at, value) => (Func<byte[], byte[]>)(bytes =>
        {
            // Works on a copy, so the array passed in stays as it was. The remainder turns any
            // draw into a valid index: 450 in a file of 200 bytes gives 50.
            var copy = (byte[])bytes.Clone();
            copy[at % copy.Length] = value;
            return copy;
        }))),
        (1, Gen.Int[0, int.MaxValue].Select(cut => (Func<byte[], byte[]>)(bytes => bytes[..(cut % bytes.Length)]))),
        (1, Gen.Select(Gen.Int[0, int.MaxValue], Gen.Byte.Array[1, 12], (at, run) => (Func<byte[], byte[]>)(bytes =>
            [.. bytes[..(at % bytes.Length)], .. run, .. bytes[(at % bytes.Length)..]]))));

    [Fact]
    public void A_damaged_save_reads_as_itself_or_as_its_backup_and_never_as_a_mixture()
    {
        // The order is that of Data's tuple: lives, gems, stars, timer.
        var values = Gen.Select(Gen.Int[0, 5], Gen.Int[0, 500], Gen.Int[0, 3], Gen.Float[0f, 960f]);
        Gen.Select(values, values, Damage).Sample((last, before, damage) =>
        {
            var dir = Directory.CreateTempSubdirectory("tessly-damage-").FullName;
            try
            {
                var backup = Data(before);
                var save = Data(last);
                var path = Path.Combine(dir, FilePreferenceStore.FileName);
                // The backup goes to disk undamaged, so a good file remains however badly the main
                // one is hit.
                File.WriteAllBytes(path + FilePreferenceStore.BackupSuffix, PreferenceFileFormat.Write(backup));
                File.WriteAllBytes(path, damage(PreferenceFileFormat.Write(save)));
                var backupBytes = File.ReadAllBytes(path + FilePreferenceStore.BackupSuffix);

                var store = new FilePreferenceStore(dir, new MemoryLog());

                // The checksum stands for the whole content, so a mixture of the two saves would
                // match neither. The save itself is also a valid result, because a byte may be set
                // to the value it already had.
                var read = PreferenceFileFormat.Checksum(store.Data);
                Assert.True(read == PreferenceFileFormat.Checksum(save) || read == PreferenceFileFormat.Checksum(backup),
                    Encoding.UTF8.GetString(PreferenceFileFormat.Write(store.Data)));
                Assert.Equal(backupBytes, File.ReadAllBytes(path + FilePreferenceStore.BackupSuffix));
                store.Save();
                Assert.Equal(read, PreferenceFileFormat.Checksum(new FilePreferenceStore(dir, new MemoryLog()).Data));
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }, iter: PropertyRuns.Iterations(400));
    }

    [Fact]
    public void Odd_values_in_any_section_give_a_profile_in_range_and_a_save_that_reads_back()
    {
        OddSave.Sample(text =>
        {
            var dir = Directory.CreateTempSubdirectory("tessly-odd-").FullName;
            try
            {
                File.WriteAllText(Path.Combine(dir, FilePreferenceStore.FileName), text);
                var store = new FilePreferenceStore(dir, new MemoryLog());
                store.Save();
                // A null path means the rewritten file was accepted on the second load, with
                // nothing moved away as damaged.
                Assert.Null(new FilePreferenceStore(dir, new MemoryLog()).SetAsidePath);

                // The profile works on a copy in memory, so the values it corrects are looked up
                // in rig.Prefs below and not in the store.
                var rig = new ProfileRig(prefs => CopyInto(store.Data, prefs));

                var profile = rig.Profile;
                Assert.InRange(profile.Lives, 0, profile.MaxLives);
                Assert.True(profile.Gems >= 0);
                Assert.True(float.IsFinite(profile.LifeCountdown) && profile.LifeCountdown >= 0f && profile.LifeCountdown <= profile.LivesClock.Period);
                Assert.InRange(rig.Prefs.GetInt("Level.001.StarsCount"), 0, 3);
                foreach (var key in new[] { "Score1", "Bomb", "LeaderScore" }) Assert.True(rig.Prefs.GetInt(key) >= 0, key);
                // Runs the game on for a few steps, since a value could pass the range checks and
                // still make an update throw.
                rig.Host.Step(3);
            }
            finally
            {
                Directory.Delete(dir, recursive: true);
            }
        }, iter: PropertyRuns.Iterations(400));
    }

    private static PreferenceData Data((int Lives, int Gems, int Stars, float Timer) values)
    {
        var data = new PreferenceData();
        data.SetInt("Lauched", 1);
        data.SetInt("Lifes", values.Lives);
        data.SetInt("Gems", values.Gems);
        data.SetInt("Level.001.StarsCount", values.Stars);
        data.SetFloat("RestLifeTimer", values.Timer);
        data.SetString("DateOfExit", "2026-01-01 10:00:00");
        return data;
    }

    private static void CopyInto(PreferenceData data, MemoryPreferenceStore prefs)
    {
        foreach (var (key, value) in data.Ints) prefs.SetInt(key, value);
        foreach (var (key, value) in data.Floats) prefs.SetFloat(key, value);
        foreach (var (key, value) in data.Strings) prefs.SetString(key, value);
    }
}
