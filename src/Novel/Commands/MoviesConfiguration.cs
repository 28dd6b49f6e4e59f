using Novel.Services;

namespace Novel.Commands;

/// <summary>The movie played once when the engine has started, if any.</summary>
public sealed class MoviesConfiguration : Configuration
{
    public bool PlayIntroMovie { get; set; }

    public string IntroMovieName { get; set; } = string.Empty;
}
