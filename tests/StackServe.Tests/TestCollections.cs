[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace StackServe.Tests;

// Most tests share the process-wide state of the game (its statics, the log's sinks, one raylib
// window), so they run one after another in a single collection. Tests of pure code (sound
// synthesis, the art, atlas packing) run beside it in a collection of their own.
[CollectionDefinition(nameof(PureCode))]
public sealed class PureCode;
