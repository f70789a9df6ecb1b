/*
 * Kind of product, set at registration and carried by its ProductDefinition.
 */
namespace Hingefight.Platform.Services;

public enum ProductType { Consumable, NonConsumable, Subscription }
