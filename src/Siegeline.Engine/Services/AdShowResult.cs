namespace Siegeline.Engine;

/// <summary>How a rewarded video ended: watched to the end (reward it), skipped, or not shown at all.</summary>
public enum AdShowResult { Finished, Skipped, Failed }
