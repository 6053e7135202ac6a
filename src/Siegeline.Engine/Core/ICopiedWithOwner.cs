namespace Siegeline.Engine;

/// <summary>
/// Marks an object a component owns outright (its event listener lists, its parsed text): a copy
/// of the component gets its own copy of it instead of sharing it.
/// </summary>
internal interface ICopiedWithOwner;
