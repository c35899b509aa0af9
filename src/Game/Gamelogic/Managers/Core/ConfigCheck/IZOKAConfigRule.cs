using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// One check of the configuration check, tied to the kind whose record it reads first. A kind joins the check
/// by adding one rule class (derive from <see cref="ZOKAConfigRule{TRecord}"/>); kinds without a rule are
/// only checked for JSON syntax.
/// </summary>
public interface IZOKAConfigRule
{
    ZOKAConfigType Kind { get; }

    /// <summary>The record class the game parses this kind into.</summary>
    Type RecordType { get; }

    /// <summary>Parses the record exactly as the game does; throws on text the game cannot read.</summary>
    object? Parse(string json);

    void Check(ZOKAConfigCheckContext context);
}
