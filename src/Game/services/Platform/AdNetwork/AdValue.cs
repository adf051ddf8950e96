namespace TwinGates.Platform;

/// <summary>What an impression earned: a currency and a value in millionths of its unit.</summary>
public readonly record struct AdValue(string CurrencyCode, long Value);
