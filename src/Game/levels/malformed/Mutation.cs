/// <summary>
/// One damaged copy of a content file: what was done (for the report), the text, whether a reader must
/// refuse it, and the path or line its refusal must name.
/// </summary>
public sealed record Mutation(string What, string Text, bool MustRefuse, string Where);
