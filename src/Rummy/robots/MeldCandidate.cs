namespace Rummy.Robots;

/// <summary>
/// A candidate meld of the searches that read cards off a table of suits and values: a run (its suit in
/// <see cref="Key"/>, its value bits in <see cref="Cards"/>, <see cref="AceLast"/> when a wrap-around puts its
/// ace after its king) or a group of one value (the value in <see cref="Key"/>, its suit bits in
/// <see cref="Cards"/>, and the joker it takes, -1 for none). <see cref="Sum"/> orders the candidates.
/// </summary>
internal readonly record struct MeldCandidate(int Key, int Cards, int Sum, bool AceLast = false, int Joker = -1);
