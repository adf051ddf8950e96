/// <summary>One entry of a replay: from <see cref="Frame"/> on, <see cref="Held"/> is held; <see cref="Switch"/> presses the switch in that frame only.</summary>
public readonly record struct ReplayChange(int Frame, ReplayButtons Held, bool Switch);
