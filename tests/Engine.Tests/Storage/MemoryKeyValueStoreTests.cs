/*
 * Runs the shared store checks in memory, where both passes read the same instance.
 */
using Duzev.Engine.Storage;

namespace Duzev.Engine.Tests.Storage;

public sealed class MemoryKeyValueStoreTests : KeyValueStoreContractTests
{
    protected override IKeyValueStore Open() => new MemoryKeyValueStore();

    protected override IKeyValueStore Reopen(IKeyValueStore store) => store;
}
