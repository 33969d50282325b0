namespace PrankLane.Platform.Services.FirstNetwork;

public sealed partial class AdRequest
{
    /// <summary>Builds an <see cref="AdRequest"/>.</summary>
    public sealed class Builder
    {
        private readonly List<string> _keywords = new();

        /// <summary>Adds a targeting keyword.</summary>
        public Builder AddKeyword(string keyword)
        {
            _keywords.Add(keyword);
            return this;
        }

        /// <summary>The finished request.</summary>
        public AdRequest Build() => new(_keywords.ToArray());
    }
}
