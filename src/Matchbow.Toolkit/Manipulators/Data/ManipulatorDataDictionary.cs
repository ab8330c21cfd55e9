using Matchbow.Engine.Collections;

namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>The store's saved form: value names to values, in insertion order; a name is held once.</summary>
[Serializable]
public sealed class ManipulatorDataDictionary : SerializableDictionary<string, M_Data>
{
}
