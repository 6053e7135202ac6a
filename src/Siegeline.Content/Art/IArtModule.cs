namespace Siegeline.Content.Art;

/// <summary>One family of pictures: it declares its images before packing and makes its sprites after.</summary>
public interface IArtModule
{
    void Declare(AtlasBuilder atlas);
    void Finish(ArtSet set);
}
