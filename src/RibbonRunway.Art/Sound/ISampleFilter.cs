namespace RibbonRunway.Art.Sound;

/// <summary>A sample-by-sample processor with memory (filters, echo, reverb).</summary>
public interface ISampleFilter
{
    float Process(float input);
}
