/*
 * Holds the checks that each key-value back end inherits by deriving from this class and supplying
 * Open and Reopen. A test writes through one store, then hands its assertions to
 * CheckNowAndAfterReopen, which runs them on the live store and on the reopened one. Together they
 * cover exact round trips, one kind of value per key, deletion, and batches that undo their writes
 * when they throw. Because a durable Reopen closes the store it receives, writes made after a
 * check must go through a newly reopened store.
 */
using Duzev.Engine.Storage;

namespace Duzev.Engine.Tests.Storage;

/// <summary>
/// Behaviour every back end shares. Each check runs on the store as written and again after
/// <see cref="Reopen"/>, which for a durable back end reads everything back from its file.
/// </summary>
public abstract class KeyValueStoreContractTests
{
    /// <summary>
    /// The tests expect an empty store here, so a durable back end needs a separate file for each
    /// test.
    /// </summary>
    protected abstract IKeyValueStore Open();

    /// <summary>Closes <paramref name="store"/> and opens it again; an in-memory store is returned as is.</summary>
    protected abstract IKeyValueStore Reopen(IKeyValueStore store);

    [Fact]
    public void ValuesOfEveryKindReadBack()
    {
        using var store = Open();
        store.SetInt("int.max", int.MaxValue);
        store.SetInt("int.min", int.MinValue);
        store.SetFloat("float.fraction", 0.1f);
        store.SetFloat("float.nan", float.NaN);
        store.SetFloat("float.negative-zero", -0f);
        store.SetFloat("float.infinity", float.PositiveInfinity);
        store.SetFloat("float.tiny", float.Epsilon);
        store.SetString("string.empty", "");
        store.SetString("string.text", "Kit's log: 'quoted'; DROP TABLE entries; -- \u00e9\u4e2d\U0001F40B");

        CheckNowAndAfterReopen(store, s =>
        {
            Assert.Equal(int.MaxValue, s.GetInt("int.max"));
            Assert.Equal(int.MinValue, s.GetInt("int.min"));
            Assert.Equal(0.1f, s.GetFloat("float.fraction"));
            Assert.True(float.IsNaN(s.GetFloat("float.nan")));
            // -0f equals 0f in a comparison, so only the sign test shows that the sign survived
            // storage.
            Assert.True(float.IsNegative(s.GetFloat("float.negative-zero")));
            Assert.Equal(float.PositiveInfinity, s.GetFloat("float.infinity"));
            Assert.Equal(float.Epsilon, s.GetFloat("float.tiny"));
            Assert.True(s.HasKey("string.empty"));
            // The fallback differs from the stored value, so an empty string treated as missing
            // would be caught.
            Assert.Equal("", s.GetString("string.empty", "default"));
            Assert.Equal("Kit's log: 'quoted'; DROP TABLE entries; -- \u00e9\u4e2d\U0001F40B", s.GetString("string.text"));
            Assert.False(s.HasKey("missing"));
            Assert.Equal(-1, s.GetInt("missing", -1));
        });
    }

    /// <summary>
    /// A key holds one value of one kind: after the second write, reading it as the earlier kind
    /// gives the caller's default.
    /// </summary>
    [Fact]
    public void WritingAnotherKindReplacesTheValue()
    {
        using var store = Open();
        store.SetInt("level", 3);
        store.SetString("level", "reef");
        store.SetString("speed", "fast");
        store.SetFloat("speed", 2.5f);

        CheckNowAndAfterReopen(store, s =>
        {
            Assert.Equal("reef", s.GetString("level"));
            Assert.Equal(-1, s.GetInt("level", -1));
            Assert.Equal(2.5f, s.GetFloat("speed"));
            Assert.Equal("none", s.GetString("speed", "none"));
        });
    }

    [Fact]
    public void DeleteKeyRemovesOneKeyAndDeleteAllRemovesTheRest()
    {
        using var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.DeleteKey("a");
        // Deleting a key that does not exist must pass without an exception.
        store.DeleteKey("never-written");

        CheckNowAndAfterReopen(store, s =>
        {
            Assert.False(s.HasKey("a"));
            Assert.Equal(2f, s.GetFloat("b"));
        });

        // The check above has already disposed the store, and Reopen may dispose it again. Dispose
        // must therefore tolerate repeated calls, and an in-memory store must go on working after
        // it.
        using var reopened = Reopen(store);
        reopened.DeleteAll();
        CheckNowAndAfterReopen(reopened, s =>
        {
            Assert.False(s.HasKey("b"));
            Assert.False(s.HasKey("c"));
        });
    }

    [Fact]
    public void BatchThatThrowsLeavesNothing()
    {
        using var store = Open();
        store.SetInt("kept.int", 1);
        store.SetString("kept.string", "before");

        // The batch mixes overwrites, a change of kind, a nested batch that succeeds, DeleteAll
        // and writes after it. The exception must reach the caller and all of it must be undone:
        // kept.int goes 1, 2, deleted, 3 and ends at 1 again.
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("kept.int", 2);
            store.SetFloat("kept.string", 9f);
            store.SetString("new", "x");
            store.Batch(() => store.DeleteKey("kept.int"));
            store.DeleteAll();
            store.SetInt("kept.int", 3);
            store.SetInt("new.after-delete-all", 4);
            throw new InvalidOperationException("the game failed mid-batch");
        }));

        CheckNowAndAfterReopen(store, s =>
        {
            Assert.Equal(1, s.GetInt("kept.int"));
            Assert.Equal("before", s.GetString("kept.string"));
            Assert.False(s.HasKey("new"));
            Assert.False(s.HasKey("new.after-delete-all"));
        });
    }

    [Fact]
    public void NestedBatchThatThrowsUndoesOnlyItsOwnWritesWhenTheOuterBatchCarriesOn()
    {
        using var store = Open();
        store.SetInt("score", 1);

        store.Batch(() =>
        {
            store.SetInt("outer.before", 1);
            try
            {
                // The inner failure is caught inside the outer batch, so the undo must stop at the
                // inner batch's start: score goes 1, 99, 1, while outer.before stays.
                store.Batch(() =>
                {
                    store.SetInt("inner", 1);
                    store.SetInt("score", 99);
                    throw new InvalidOperationException("inner failed");
                });
            }
            catch (InvalidOperationException)
            {
            }
            store.SetInt("outer.after", 1);
        });

        CheckNowAndAfterReopen(store, s =>
        {
            Assert.True(s.HasKey("outer.before"));
            Assert.True(s.HasKey("outer.after"));
            Assert.False(s.HasKey("inner"));
            Assert.Equal(1, s.GetInt("score"));
        });
    }

    /// <summary>
    /// Runs the check twice, so a check should only read. On return the reopened store is disposed
    /// as well, and for an in-memory back end that is the very store passed in.
    /// </summary>
    private void CheckNowAndAfterReopen(IKeyValueStore store, Action<IKeyValueStore> check)
    {
        check(store);
        using var reopened = Reopen(store);
        check(reopened);
    }
}
